#!/usr/bin/env bash
# Makes assets/DynamicFont/DroidSansFallback.ttf: the Chinese glyphs of Debian's Droid Sans
# Fallback (Apache 2.0) that the program's own texts use, and nothing else, so the font stays a
# few kilobytes. Run it again after adding Chinese text to src/.
#   apt-get install -y fonts-droid-fallback python3-fonttools
set -euo pipefail
cd "$(dirname "$0")/../.."

source_font=/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf
target=assets/DynamicFont/DroidSansFallback.ttf

/usr/bin/python3 - "$source_font" "$target" <<'PY'
import pathlib, sys
from fontTools import subset
from fontTools.ttLib import TTFont

source, target = sys.argv[1], sys.argv[2]

def is_han(c):
    o = ord(c)
    return 0x2E80 <= o <= 0x9FFF or 0xF900 <= o <= 0xFAFF or 0xFF00 <= o <= 0xFFEF

chars = set()
for path in pathlib.Path("src").rglob("*.cs"):
    chars.update(c for c in path.read_text(encoding="utf-8") if is_han(c))

font = TTFont(source)
options = subset.Options()
options.name_IDs = ["*"]
options.notdef_outline = True
subsetter = subset.Subsetter(options)
subsetter.populate(unicodes=sorted(ord(c) for c in chars))
subsetter.subset(font)
font.save(target)
print(f"{target}: {len(chars)} characters")
PY
