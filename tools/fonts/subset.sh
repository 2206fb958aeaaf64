#!/usr/bin/env bash
# Rebuilds the fonts shipped in content/fonts from Debian's Noto packages.
#
#   apt-get install fonts-noto-core fonts-noto-cjk fonttools
#   tools/fonts/subset.sh
#
# Noto Sans is cut to Latin (with Vietnamese and Turkish), Cyrillic and punctuation; Arabic and
# Devanagari keep every glyph they have (they are small and their shaping tables need the lot);
# Noto Sans CJK JP (face 0 of the collection) is cut to ASCII, CJK punctuation, kana, Hangul,
# the common (JIS level-1) kanji and every character the vocabularies in content/localization use.
# Run it again after a vocabulary gains a character the subset lacks.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
out="$root/content/fonts"
core=/usr/share/fonts/truetype/noto
cjk=/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc
python=/usr/bin/python3   # the interpreter Debian's fonttools is installed for
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT
mkdir -p "$out"

common=(--layout-features='*' --notdef-outline --no-hinting --desubroutinize --name-IDs='*' --name-languages='*')

latin='U+0020-007E,U+00A0-024F,U+0259,U+02B0-02FF,U+0300-036F,U+0400-04FF,U+1E00-1EFF,U+2000-206F,U+20A0-20CF,U+2100-214F,U+2190-21FF,U+2212,U+25A0-25FF,U+2600-26FF,U+FFFC-FFFD'
for style in Regular Bold; do
    pyftsubset "$core/NotoSans-$style.ttf" --unicodes="$latin" "${common[@]}" --output-file="$out/NotoSans-$style.ttf"
    cp "$core/NotoSansArabic-$style.ttf" "$core/NotoSansDevanagari-$style.ttf" "$out/"
done

# Ideographs: the level-1 kanji of JIS X 0208 (the common ones) plus what the vocabularies use.
"$python" - "$root/content/localization" > "$tmp/cjk.txt" <<'PY'
import glob, json, os, sys
chars = set()
for lead in range(0x81, 0x99):  # kana, symbols and level-1 kanji
    for trail in list(range(0x40, 0x7F)) + list(range(0x80, 0xFD)):
        try:
            chars.update(bytes([lead, trail]).decode("shift_jis"))
        except UnicodeDecodeError:
            pass
for path in glob.glob(os.path.join(sys.argv[1], "Vocabularies_*.json")):
    with open(path, encoding="utf-8") as f:
        chars.update(f.read())
sys.stdout.write("".join(sorted(c for c in chars if ord(c) > 0x7F)))
PY
pyftsubset "$cjk" --font-number=0 \
    --unicodes='U+0020-007E,U+00A0-00FF,U+2000-206F,U+2190-21FF,U+25A0-25FF,U+3000-303F,U+3040-30FF,U+3130-318F,U+31F0-31FF,U+AC00-D7A3,U+FF00-FFEF' \
    --text-file="$tmp/cjk.txt" "${common[@]}" --output-file="$out/NotoSansCJKjp-Regular.otf"

cp /usr/share/doc/fonts-noto-core/copyright "$out/LICENSE-noto-core.txt"
cp /usr/share/doc/fonts-noto-cjk/copyright "$out/LICENSE-noto-cjk.txt"
ls -l "$out"
