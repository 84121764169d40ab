#!/usr/bin/env bash
# Makes the self-contained release archives of Zelto:
#   packaging/release.sh [--output DIR] [RID ...]
# RIDs default to linux-x64 win-x64 osx-arm64; archives go to DIR (default dist/):
#   Zelto-VERSION-linux-x64.tar.gz   the program, its content, README, menu entry, metainfo, icons, install.sh
#   Zelto-VERSION-win-x64.zip        the program, its content, README
#   Zelto-VERSION-osx-arm64.zip      the program, its content, README
#   screenshots/                     the metainfo's screenshots, made by the Linux build itself
# The .NET runtime packs and raylib's native libraries come from NuGet, so every archive builds on
# Linux. The icons and screenshots are drawn by the Linux build, so it is always made; drawing the
# screenshots needs Xvfb (xvfb-run) when there is no display.
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
output="$root/dist"
rids=()
while [ $# -gt 0 ]; do
    case "$1" in
        --output) output="$(mkdir -p "$2" && cd "$2" && pwd)"; shift 2 ;;
        -h | --help) sed -n '2,11p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
        -*) echo "release.sh: unknown option $1" >&2; exit 2 ;;
        *) rids+=("$1"); shift ;;
    esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
case " ${rids[*]} " in *" linux-x64 "*) ;; *) rids=(linux-x64 "${rids[@]}") ;; esac

version="$(dotnet msbuild "$root/src/Zelto/Zelto.csproj" -getProperty:Version -nologo)"
app_id=com.kor.Zelto
icon_sizes=(16 24 32 48 64 128 256 512)
stage="$(mktemp -d)"
trap 'rm -rf "$stage"' EXIT
mkdir -p "$output"

publish() {
    local rid=$1 dir=$2
    dotnet publish "$root/src/Zelto/Zelto.csproj" -c Release -r "$rid" --self-contained -nologo -v q \
        -p:ZeltoRelease=true -o "$dir" >"$stage/publish-$rid.log" 2>&1 \
        || { cat "$stage/publish-$rid.log" >&2; echo "release.sh: publishing $rid failed" >&2; exit 1; }
    # Debug symbols stay with the build, not with the players.
    find "$dir" -name '*.pdb' -delete
    # The report's chart and its plotting library are for designers working in the repository.
    local extra
    extra="$(find "$dir" -maxdepth 1 \( -name 'Kor.Zelto.Reports*' -o -name 'ScottPlot*' -o -iname '*SkiaSharp*' -o -iname '*HarfBuzz*' \) -printf '%f ')"
    if [ -n "$extra" ]; then
        echo "release.sh: the $rid build carries the report's chart libraries: $extra" >&2
        exit 1
    fi
}

readme() {
    local os=$1 dir=$2
    sed "s/@VERSION@/$version/g" "$root/packaging/readme/README-$os.txt" >"$dir/README.txt"
}

# Runs the Linux build in a window: on the session's display, else on a private Xvfb.
in_window() {
    if [ -n "${DISPLAY:-}" ]; then
        "$@"
    else
        xvfb-run -a -s '-screen 0 1280x1024x24' "$@"
    fi
}

linux_program=""
for rid in "${rids[@]}"; do
    name="Zelto-$version-$rid"
    dir="$stage/$name"
    echo "Publishing $name"
    publish "$rid" "$dir"
    case "$rid" in
        linux-*)
            linux_program="$dir/Zelto"
            readme linux "$dir"
            cp "$root/packaging/linux/install.sh" "$dir/"
            mkdir -p "$dir/share/applications" "$dir/share/metainfo"
            cp "$root/packaging/linux/$app_id.desktop" "$dir/share/applications/"
            cp "$root/packaging/linux/$app_id.metainfo.xml" "$dir/share/metainfo/"
            for size in "${icon_sizes[@]}"; do
                mkdir -p "$dir/share/icons/hicolor/${size}x${size}/apps"
                "$linux_program" icon "$size" "$dir/share/icons/hicolor/${size}x${size}/apps/$app_id.png"
            done
            ;;
        win-*) readme windows "$dir" ;;
        osx-*) readme macos "$dir" ;;
    esac
done

echo "Drawing the screenshots"
shots="$output/screenshots"
rm -rf "$shots"
mkdir -p "$shots"
data="$stage/screenshot-data"
in_window "$linux_program" --data-dir "$data" --frames 300 --screenshot "$shots/menu.png"
in_window python3 "$root/packaging/level-screenshot.py" "$linux_program" "$data" "$shots/level.png"

for rid in "${rids[@]}"; do
    name="Zelto-$version-$rid"
    case "$rid" in
        linux-*)
            rm -f "$output/$name.tar.gz"
            tar -C "$stage" --owner=0 --group=0 -czf "$output/$name.tar.gz" "$name"
            echo "$output/$name.tar.gz"
            ;;
        *)
            rm -f "$output/$name.zip"
            (cd "$stage" && zip -qr -X "$output/$name.zip" "$name")
            echo "$output/$name.zip"
            ;;
    esac
done
