#!/bin/sh
# Installs Zelto from this unpacked archive for one user (or, with a system prefix, for all):
#   ./install.sh [--prefix PREFIX]              PREFIX defaults to ~/.local
#   ./install.sh [--prefix PREFIX] --uninstall  removes what an install put there
# The program goes to PREFIX/lib/zelto, a link to it to PREFIX/bin/zelto, and the menu entry,
# store metadata and icons to their XDG places under PREFIX/share. The player's data
# (~/.local/share/zelto) is never touched.
set -eu

app_id=com.kor.Zelto
here=$(cd "$(dirname "$0")" && pwd)
prefix="${HOME:?HOME is not set}/.local"
uninstall=0

while [ $# -gt 0 ]; do
    case "$1" in
        --prefix)
            [ $# -ge 2 ] || { echo "install.sh: --prefix needs a folder" >&2; exit 2; }
            prefix=$2
            shift 2
            ;;
        --uninstall)
            uninstall=1
            shift
            ;;
        -h | --help)
            sed -n '2,7p' "$0" | sed 's/^# \{0,1\}//'
            exit 0
            ;;
        *)
            echo "install.sh: unknown argument \"$1\" (see --help)" >&2
            exit 2
            ;;
    esac
done

case "$prefix" in
    /*) ;;
    "") echo "install.sh: --prefix needs a folder" >&2; exit 2 ;;
    *) prefix="$(pwd)/$prefix" ;;
esac
prefix=${prefix%/}

program_dir="$prefix/lib/zelto"
share="$prefix/share"
marker="$program_dir/.zelto-install"
sizes="16 24 32 48 64 128 256 512"

refresh_caches() {
    if command -v update-desktop-database >/dev/null 2>&1; then
        update-desktop-database -q "$share/applications" 2>/dev/null || true
    fi
    if command -v gtk-update-icon-cache >/dev/null 2>&1 && [ -f "$share/icons/hicolor/index.theme" ]; then
        gtk-update-icon-cache -q -t "$share/icons/hicolor" 2>/dev/null || true
    fi
}

remove_installed() {
    rm -f "$share/applications/$app_id.desktop" "$share/metainfo/$app_id.metainfo.xml"
    for size in $sizes; do
        rm -f "$share/icons/hicolor/${size}x${size}/apps/$app_id.png"
    done
    if [ -L "$prefix/bin/zelto" ] && [ "$(readlink "$prefix/bin/zelto")" = "$program_dir/Zelto" ]; then
        rm -f "$prefix/bin/zelto"
    fi
    # Only a folder an install made is removed as a whole.
    if [ -f "$marker" ]; then
        rm -rf "$program_dir"
    fi
}

# A desktop entry's Exec quotes a path with blanks or reserved characters; % is doubled in any case.
desktop_exec() {
    escaped=$(printf '%s' "$1" | sed -e 's/\\/\\\\\\\\/g' -e 's/"/\\\\"/g' -e 's/`/\\\\`/g' -e 's/\$/\\\\$/g' -e 's/%/%%/g')
    case "$1" in
        *[!A-Za-z0-9/._+-]*) printf '"%s"' "$escaped" ;;
        *) printf '%s' "$escaped" ;;
    esac
}

if [ "$uninstall" -eq 1 ]; then
    if [ -e "$program_dir" ] && [ ! -f "$marker" ]; then
        echo "install.sh: $program_dir was not made by install.sh; it is left alone" >&2
    fi
    remove_installed
    refresh_caches
    echo "Zelto removed from $prefix (the player's data is kept)"
    exit 0
fi

[ -x "$here/Zelto" ] || { echo "install.sh: run it from the unpacked archive (no Zelto beside it)" >&2; exit 2; }
if [ -e "$program_dir" ] && [ ! -f "$marker" ]; then
    echo "install.sh: $program_dir exists and was not made by install.sh; nothing is installed" >&2
    exit 1
fi

remove_installed
mkdir -p "$program_dir" "$prefix/bin" "$share/applications" "$share/metainfo"
(cd "$here" && tar -cf - --exclude=./share --exclude=./install.sh .) | (cd "$program_dir" && tar -xf -)
: >"$marker"
ln -s "$program_dir/Zelto" "$prefix/bin/zelto"

exec_line="Exec=$(desktop_exec "$program_dir/Zelto")"
sed "s|^Exec=.*|$(printf '%s' "$exec_line" | sed 's/[|&\\]/\\&/g')|" "$here/share/applications/$app_id.desktop" >"$share/applications/$app_id.desktop"
cp "$here/share/metainfo/$app_id.metainfo.xml" "$share/metainfo/"
for size in $sizes; do
    mkdir -p "$share/icons/hicolor/${size}x${size}/apps"
    cp "$here/share/icons/hicolor/${size}x${size}/apps/$app_id.png" "$share/icons/hicolor/${size}x${size}/apps/"
done
refresh_caches
echo "Zelto installed in $program_dir; start it from the menu or with $prefix/bin/zelto"
