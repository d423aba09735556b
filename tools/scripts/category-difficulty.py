#!/usr/bin/env python3
"""Ranks the categories of content/catalogue.json from easy to hard and prints the measure.

A word counts as common when Debian's Korean hunspell dictionary (hunspell-ko) or tesseract's Korean
word list (tesseract-ocr-kor) has it, or when it splits into two words they have (살구+색). The measure of a
category is
    share of words that are not common
  + half the share of words that are not in both lists
  + a quarter of (mean syllables per word - 2).
Needs: apt-get install hunspell-ko tesseract-ocr tesseract-ocr-kor
Usage: tools/scripts/category-difficulty.py [content-folder]   (prints: rank measure saveId name)
"""
import json
import os
import subprocess
import sys
import tempfile
import unicodedata

content = sys.argv[1] if len(sys.argv) > 1 else "content"

# hunspell-ko keeps its words as decomposed jamo.
hunspell = set()
with open("/usr/share/hunspell/ko.dic", encoding="utf-8") as f:
    next(f)
    for line in f:
        hunspell.add(unicodedata.normalize("NFC", line.strip().split("/")[0]))

tessdata = next(p for p in ("/usr/share/tesseract-ocr/5/tessdata", "/usr/share/tesseract-ocr/4.00/tessdata") if os.path.isdir(p))
with tempfile.TemporaryDirectory() as tmp:
    prefix = os.path.join(tmp, "kor.")
    subprocess.run(["combine_tessdata", "-u", os.path.join(tessdata, "kor.traineddata"), prefix], check=True, capture_output=True)
    out = os.path.join(tmp, "words.txt")
    subprocess.run(["dawg2wordlist", prefix + "lstm-unicharset", prefix + "lstm-word-dawg", out], check=True, capture_output=True)
    with open(out, encoding="utf-8") as f:
        tesseract = {line.strip() for line in f}

either = hunspell | tesseract


def common(word):
    return word in either or any(word[:i] in either and word[i:] in either for i in range(1, len(word)))


with open(os.path.join(content, "catalogue.json"), encoding="utf-8") as f:
    catalogue = json.load(f)
rows = []
for entry in catalogue:
    path = os.path.join(content, "categories", entry["saveId"], "words.txt")
    with open(path, encoding="utf-8") as f:
        words = [w.strip().replace(" ", "") for w in f if w.strip()]
    rare = sum(1 for w in words if not common(w)) / len(words)
    not_both = sum(1 for w in words if not (w in hunspell and w in tesseract)) / len(words)
    length = sum(len(w) for w in words) / len(words)
    rows.append((rare + not_both / 2 + (length - 2) / 4, entry["saveId"], entry["displayName"], rare, not_both, length))
rows.sort()
for rank, (measure, save_id, name, rare, not_both, length) in enumerate(rows, 1):
    print(f"{rank:2} {measure:.3f} {save_id} {name} (not common {rare:.2f}, not in both {not_both:.2f}, syllables {length:.2f})")
