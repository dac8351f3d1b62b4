#!/bin/sh
# Installs this Hexpop for the current user, no root needed:
#   the program      ~/.local/lib/hexpop/       (replaced whole, so nothing of an older version stays)
#   the command      ~/.local/bin/hexpop        (a link to the launcher)
#   the menu entry   ~/.local/share/applications/hexpop.desktop
#   the icon         ~/.local/share/icons/hicolor/256x256/apps/hexpop.png
# Progress (~/.local/share/hexpop/) and settings (~/.config/hexpop/) are not touched.
set -eu
here=$(dirname "$(readlink -f "$0")")
home_local="$HOME/.local"
data="${XDG_DATA_HOME:-$home_local/share}"
case "$data" in /*) ;; *) data="$home_local/share" ;; esac
lib="$home_local/lib/hexpop"
bin="$home_local/bin"
apps="$data/applications"
icons="$data/icons/hicolor/256x256/apps"

mkdir -p "$home_local/lib" "$bin" "$apps" "$icons"
if [ "$here" != "$lib" ]; then
    rm -rf "$lib.new"
    cp -R "$here" "$lib.new"
    rm -rf "$lib"
    mv "$lib.new" "$lib"
fi
ln -sf "$lib/hexpop" "$bin/hexpop"
# The entry names the launcher by its full path: a desktop session's PATH may lack ~/.local/bin.
{
    echo "[Desktop Entry]"
    printf 'Exec="%s"\n' "$lib/hexpop"
    grep -v -e '^Exec=' -e '^\[Desktop Entry\]' "$lib/hexpop.desktop"
} > "$apps/hexpop.desktop.new"
mv "$apps/hexpop.desktop.new" "$apps/hexpop.desktop"
cp "$lib/hexpop.png" "$icons/hexpop.png"
# Menus pick the new entry and icon up sooner where these tools are installed.
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" || true

echo "installed Hexpop $("$lib/hexpop" --version | sed 's/^hexpop //') in $lib"
case ":$PATH:" in
    *":$bin:"*) echo "start it with: hexpop, or from the Games menu" ;;
    *) echo "start it from the Games menu, or with: $bin/hexpop ($bin is not on your PATH)" ;;
esac
