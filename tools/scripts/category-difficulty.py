#!/usr/bin/env python3
"""Prints, for each category of content/catalogue.json in play order, a measure of how hard its words are.

The catalogue's order is set by judgement (everyday themes first: fruit, animals, colours, family, …; abstract
and specialist ones last: history, science, idioms); this measure is a cross-check, not the order itself. A
dictionary tells a word from a non-word but not a familiar word from a learned one (전압 and 사과 are both
in it), and no word-frequency list is at hand here, so the measure cannot rank on its own.

A word counts as common when Debian's Korean hunspell dictionary (hunspell-ko) has it whole, or when it splits
into two parts of at least two syllables each that it has (살구+색 does not count: a one-syllable part matches
almost anything, hunspell-ko has 927 of them). The measure of a category is
    share of words that are not common  +  a quarter of (mean syllables per word - 2).
Needs: apt-get install hunspell-ko
Usage: tools/scripts/category-difficulty.py [content-folder]
       (prints: position measure rank-by-measure saveId name, not-common share, mean syllables)
"""
import json
import os
import sys
import unicodedata

content = sys.argv[1] if len(sys.argv) > 1 else "content"

# hunspell-ko keeps its words as decomposed jamo.
hunspell = set()
with open("/usr/share/hunspell/ko.dic", encoding="utf-8") as f:
    next(f)
    for line in f:
        hunspell.add(unicodedata.normalize("NFC", line.strip().split("/")[0]))


def common(word):
    return word in hunspell or any(word[:i] in hunspell and word[i:] in hunspell for i in range(2, len(word) - 1))


with open(os.path.join(content, "catalogue.json"), encoding="utf-8") as f:
    catalogue = json.load(f)
rows = []
for entry in catalogue:
    path = os.path.join(content, "categories", entry["saveId"], "words.txt")
    with open(path, encoding="utf-8") as f:
        words = [w.strip().replace(" ", "") for w in f if w.strip()]
    rare = sum(1 for w in words if not common(w)) / len(words)
    length = sum(len(w) for w in words) / len(words)
    rows.append([rare + (length - 2) / 4, entry["saveId"], entry["displayName"], rare, length])
ranks = {row[1]: rank for rank, row in enumerate(sorted(rows), 1)}
for position, (measure, save_id, name, rare, length) in enumerate(rows, 1):
    print(f"{position:2} {measure:.3f} #{ranks[save_id]:<2} {save_id} {name} (not common {rare:.2f}, syllables {length:.2f})")
