#!/usr/bin/env python3
"""Writes content/random/everyday.txt: the category words that random play may use.

Random play mixes words of every theme, so it keeps to everyday words: no dinosaur genera, gem minerals or
four-character idioms (their categories are left out whole), and only words that Debian's Korean hunspell
dictionary (hunspell-ko) has, whole or as two parts of at least two syllables each (a one-syllable part
matches almost anything). build-random then takes only words of this list.
Needs: apt-get install hunspell-ko
Usage: tools/scripts/everyday-words.py [content-folder]
"""
import json
import os
import sys
import unicodedata

LEFT_OUT = {"dinosaurs", "gems", "idioms"}

content = sys.argv[1] if len(sys.argv) > 1 else "content"
hunspell = set()
with open("/usr/share/hunspell/ko.dic", encoding="utf-8") as f:
    next(f)
    for line in f:
        hunspell.add(unicodedata.normalize("NFC", line.strip().split("/")[0]))


def common(word):
    return word in hunspell or any(word[:i] in hunspell and word[i:] in hunspell for i in range(2, len(word) - 1))


with open(os.path.join(content, "catalogue.json"), encoding="utf-8") as f:
    catalogue = json.load(f)
kept, dropped = [], 0
for entry in catalogue:
    if entry["saveId"] in LEFT_OUT:
        continue
    with open(os.path.join(content, "categories", entry["saveId"], "words.txt"), encoding="utf-8") as f:
        for word in (line.strip() for line in f):
            form = word.replace(" ", "")
            if not form:
                continue
            if common(form):
                if form not in kept:
                    kept.append(form)
            else:
                dropped += 1
lines = [
    "# Written by tools/scripts/everyday-words.py: category words that hunspell-ko knows, without the",
    "# categories dinosaurs, gems and idioms. build-random takes random play's words from this list only.",
    *kept,
]
with open(os.path.join(content, "random", "everyday.txt"), "w", encoding="utf-8", newline="\n") as f:
    f.write("\n".join(lines) + "\n")
print(f"everyday.txt: {len(kept)} words kept, {dropped} not in hunspell-ko")
