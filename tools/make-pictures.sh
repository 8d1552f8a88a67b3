#!/usr/bin/env bash
# Regenerates, from scratch, the game font (assets/fonts), every picture (assets/pictures) and the desktop icons
# (packaging/linux/icons, packaging/macos/juicestand.icns).
# Needs: node + npm, rsvg-convert (librsvg2-bin), ImageMagick (imagemagick), fontconfig, fonts-cherrybomb.
set -euo pipefail
cd "$(dirname "$0")"

need() { command -v "$1" >/dev/null 2>&1 || { echo "missing $1: apt-get install -y $2" >&2; exit 1; }; }
need node nodejs
need npm npm
need rsvg-convert librsvg2-bin
need montage imagemagick
need fc-list fontconfig
[ -x /usr/bin/convert ] || { echo "missing ImageMagick's convert: apt-get install -y imagemagick" >&2; exit 1; }

# The game's font: Cherry Bomb One from Debian, copied unchanged (raylib reads its OpenType outlines).
FONT_PKG=fonts-cherrybomb
FONT_SRC=/usr/share/fonts/opentype/cherrybomb/CherryBomb-Regular.otf
FONT_COPYRIGHT=/usr/share/doc/$FONT_PKG/copyright
[ -f "$FONT_SRC" ] || { echo "missing $FONT_SRC: apt-get install -y $FONT_PKG" >&2; exit 1; }
mkdir -p ../assets/fonts
cp "$FONT_SRC" ../assets/fonts/game.ttf
{
  echo "Cherry Bomb One (assets/fonts/game.ttf), from Debian's $FONT_PKG $(dpkg-query -W -f='${Version}' $FONT_PKG 2>/dev/null || true)"
  # The upstream stanza ("Files: *") names the authors; later stanzas are Debian's packaging.
  awk '/^Files: \*/{f=1;next} f&&/^License:/{exit} f&&/^Copyright:/{sub(/^Copyright: */,"Copyright ");print;next} f&&/^ /{sub(/^ +/,"  ");print}' "$FONT_COPYRIGHT"
  echo
  # The licence text as Debian ships it, with its blank-line dots turned back into blank lines.
  awk '/^License: OFL-1.1/{f=1;next} f&&/^[^ ]/{exit} f' "$FONT_COPYRIGHT" | sed 's/^ //;s/^\.$//'
} > ../assets/fonts/OFL.txt

[ -d node_modules/@iconify-json/fluent-emoji-flat ] || npm ci --no-audit --no-fund

rm -rf build/svg build/emoji-bbox.json build/fontcache
node make-pictures.mjs
node make-icons.mjs
echo "contact sheet: tools/build/contact.png"
