#!/bin/sh
# Puts Juice Stand into the desktop's launcher: its menu entry and icons go under ~/.local/share (no root needed).
# The game itself stays in this folder: after moving the folder, run this again.
#   ./install.sh              install (or update) the menu entry and icons
#   ./install.sh --uninstall  remove them again, and the folders they needed once empty (the saved progress is kept)
set -eu

id=io.github.juicestand.JuiceStand
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
entry=$data/applications/$id.desktop
icons=$data/icons/hicolor

refresh() {
  # A cache that is there already is brought up to date, as a stale one would hide the change; none is made
  # where there was none, since launchers read the folders themselves then.
  if [ -f "$data/applications/mimeinfo.cache" ] && command -v update-desktop-database >/dev/null 2>&1; then
    update-desktop-database -q "$data/applications" || true
  fi
  if [ -f "$icons/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
    gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true
  fi
}

case "${1:-}" in
  "") ;;
  --uninstall)
    rm -f "$entry"
    for dir in "$here"/icons/hicolor/*/apps; do
      size=$(basename "$(dirname "$dir")")
      rm -f "$icons/$size/apps/$id.png"
      # The folders the icons needed go too once empty; ~/.local/share itself stays.
      rmdir "$icons/$size/apps" "$icons/$size" 2>/dev/null || true
    done
    refresh
    rmdir "$icons" "$data/icons" "$data/applications" 2>/dev/null || true
    echo "Juice Stand removed from the launcher."
    exit 0
    ;;
  *)
    echo "usage: $0 [--uninstall]" >&2
    exit 2
    ;;
esac

game=$here/JuiceStand
[ -x "$game" ] || { echo "install.sh: no JuiceStand program next to this script in $here" >&2; exit 1; }
case "$game" in
  *"
"*) echo "install.sh: the folder's name has a line break; move the game to a plainer folder" >&2; exit 1 ;;
esac

for dir in "$here"/icons/hicolor/*/apps; do
  size=$(basename "$(dirname "$dir")")
  mkdir -p "$icons/$size/apps"
  cp "$dir/$id.png" "$icons/$size/apps/$id.png"
done

# Exec takes a quoted argument: \ " ` $ are escaped inside the quotes, % is doubled, and then every backslash
# is doubled once more because the whole value is a desktop-entry string. TryExec is a plain string.
exec_arg=$(printf '%s' "$game" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g' -e 's/%/%%/g')
try_exec=$(printf '%s' "$game" | sed -e 's/\\/\\\\/g')
mkdir -p "$(dirname "$entry")"
{
  grep -v -e '^Exec=' -e '^TryExec=' "$here/$id.desktop"
  printf 'Exec="%s"\n' "$exec_arg"
  printf 'TryExec=%s\n' "$try_exec"
} > "$entry.tmp"
mv "$entry.tmp" "$entry"
refresh
echo "Juice Stand is in the launcher ($entry)."
