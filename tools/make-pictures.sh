#!/usr/bin/env bash
# Regenerates, from scratch, the game font (assets/fonts), every picture (assets/pictures) and the desktop icons
# (packaging/linux/icons, packaging/macos/juicestand.icns).
# Needs: node + npm, rsvg-convert (librsvg2-bin), ImageMagick (imagemagick), fontconfig, fonts-cherrybomb, fonts-quicksand,
# optipng.
set -euo pipefail
cd "$(dirname "$0")"

need() { command -v "$1" >/dev/null 2>&1 || { echo "missing $1: apt-get install -y $2" >&2; exit 1; }; }
need node nodejs
need npm npm
need rsvg-convert librsvg2-bin
need montage imagemagick
need fc-list fontconfig
need optipng optipng
[ -x /usr/bin/convert ] || { echo "missing ImageMagick's convert: apt-get install -y imagemagick" >&2; exit 1; }

# The game's fonts, from Debian, copied unchanged (raylib reads their outlines): Cherry Bomb One for the
# lettering, Quicksand Bold for texts too small for it to read (its B closes up like a G).
# copy_font PACKAGE SOURCE FILE-IN-ASSETS NAME NOTICE-IN-ASSETS
copy_font() {
  local pkg=$1 src=$2 dest=$3 name=$4 notice=$5 copyright=/usr/share/doc/$1/copyright
  [ -f "$src" ] || { echo "missing $src: apt-get install -y $pkg" >&2; exit 1; }
  mkdir -p ../assets/fonts
  cp "$src" "../assets/fonts/$dest"
  {
    echo "$name (assets/fonts/$dest), from Debian's $pkg $(dpkg-query -W -f='${Version}' "$pkg" 2>/dev/null || true)"
    # The upstream stanza ("Files: *") names the authors; later stanzas are Debian's packaging.
    awk '/^Files: \*/{f=1;next} f&&/^License:/{exit} f&&/^Copyright:/{sub(/^Copyright: */,"Copyright ");print;next} f&&/^ /{sub(/^ +/,"  ");print}' "$copyright"
    echo
    # The licence text as Debian ships it, with its blank-line dots turned back into blank lines, under the
    # licence's own title where the package left it out.
    licence() { awk '/^License: OFL-1.1/{f=1;next} f&&/^[^ ]/{exit} f' "$copyright" | sed 's/^ //;s/^\.$//'; }
    if ! licence | grep -q '^SIL OPEN FONT LICENSE'; then
      printf -- '-----------------------------------------------------------\nSIL OPEN FONT LICENSE Version 1.1 - 26 February 2007\n-----------------------------------------------------------\n\n'
    fi
    licence
  } > "../assets/fonts/$notice"
}
copy_font fonts-cherrybomb /usr/share/fonts/opentype/cherrybomb/CherryBomb-Regular.otf game.ttf "Cherry Bomb One" OFL.txt
copy_font fonts-quicksand /usr/share/fonts/truetype/quicksand/Quicksand-Bold.ttf plain.ttf "Quicksand Bold" OFL-plain.txt

[ -d node_modules/@iconify-json/fluent-emoji-flat ] || npm ci --no-audit --no-fund

rm -rf build/svg build/emoji-bbox.json build/fontcache
node make-pictures.mjs
node make-icons.mjs
# Packed tighter without touching a pixel: the same size, bit depth and colour type (-nc -nb -np keep the RGBA the
# renderer uploads), only better filters and deflate; it keeps the downloads under their 20 MB.
ls ../assets/pictures/*.png | xargs -P "$(nproc)" -n 4 optipng -quiet -o5 -nc -nb -np -nx -strip all
echo "contact sheet: tools/build/contact.png"
