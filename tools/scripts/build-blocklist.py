#!/usr/bin/env python3
"""Writes content/blocklist.txt from the two lists in content/blocklist-sources/.

- badwords-ko.json: the word list of the npm package badwords-ko (see its README there), kept as shipped.
  Its entries are written for chat filters (spaced, dotted and digit-padded spellings, jamo, emoji); a board
  shows only whole syllables, so each entry loses its spaces, '-' and '.', and only entries of two or three
  Hangul syllables stay (the longer ones hold one of those).
- own-review.txt: the words reviewed by hand for this game, one a line, '#' starts a comment.

A word that lies inside a word of a category, forwards or backwards (걸레, 유두 in 두유), is left out and named on stderr: it is a plain
word there, and a board could never keep it off.
Usage: tools/scripts/build-blocklist.py [content-folder]
"""
import glob
import json
import os
import re
import sys

content = sys.argv[1] if len(sys.argv) > 1 else "content"
sources = os.path.join(content, "blocklist-sources")

category_words = set()
for path in sorted(glob.glob(os.path.join(content, "categories", "*", "words.txt"))):
    with open(path, encoding="utf-8") as f:
        category_words.update(w for w in (line.strip().replace(" ", "") for line in f) if w)


def usable(word, source):
    # Read backwards too: 두유 on a board shows 유두 from right to left.
    inside = sorted(c for c in category_words if word in c or word[::-1] in c)
    if inside:
        print(f"{source}: \"{word}\" left out, it lies in {', '.join(inside[:3])}", file=sys.stderr)
        return False
    return True


with open(os.path.join(sources, "badwords-ko.json"), encoding="utf-8") as f:
    package = json.load(f)["badWords"]
from_package = []
for entry in package:
    word = re.sub(r"[\s.\-]", "", entry)
    if re.fullmatch(r"[가-힣]{2,3}", word) and word not in from_package and usable(word, "badwords-ko"):
        from_package.append(word)

own = []
with open(os.path.join(sources, "own-review.txt"), encoding="utf-8") as f:
    for line in f:
        word = line.strip()
        if word and not word.startswith("#") and word not in from_package and word not in own and usable(word, "own-review"):
            own.append(word)

lines = [
    "# Words no board may show, not even by accident in the filler, in any of the eight directions.",
    "# Written by tools/scripts/build-blocklist.py from blocklist-sources/ (badwords-ko and the own review);",
    "# edit those and run it again. One word a line, two or three syllables; a word here must not be, or lie",
    "# inside, a word of a category (check-content says so).",
    f"# From badwords-ko ({len(from_package)} words)",
    *from_package,
    f"# Own review ({len(own)} words)",
    *own,
]
with open(os.path.join(content, "blocklist.txt"), "w", encoding="utf-8", newline="\n") as f:
    f.write("\n".join(lines) + "\n")
print(f"blocklist.txt: {len(from_package)} words from badwords-ko, {len(own)} from the own review")
