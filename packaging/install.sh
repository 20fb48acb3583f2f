#!/usr/bin/env bash
# Installs a Twinspot release into a prefix, without root for the default one:
#   PREFIX/lib/twinspot/          the program and its Data/
#   PREFIX/bin/twinspot           the launcher
#   PREFIX/share/applications/    the desktop file
#   PREFIX/share/icons/hicolor/   the icon in each size
#   PREFIX/share/metainfo/        the software-centre description
# Everything written is listed in PREFIX/share/twinspot/installed-files, which uninstall.sh reads.
#
#   install.sh [--prefix DIR] [--release DIR]
#
# --prefix DIR    where to install (default: ~/.local)
# --release DIR   the release folder (default: the folder holding this script when it is a release,
#                 else the newest one under dist/ of the repository)
set -euo pipefail

here="$(cd "$(dirname "$0")" && pwd)"
prefix="${HOME}/.local"
release=""
while [ $# -gt 0 ]; do
    case "$1" in
        --prefix) prefix="$2"; shift 2 ;;
        --release) release="$2"; shift 2 ;;
        -h|--help) sed -n '2,15p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
        *) echo "Unknown option: $1 (see --help)" >&2; exit 2 ;;
    esac
done
if [ -z "$release" ]; then
    if [ -x "$here/lib/twinspot" ]; then
        release="$here"
    else
        release="$(ls -d "$here"/../dist/twinspot-*-linux-x64 2>/dev/null | sort -V | tail -n 1)"
    fi
fi
if [ -z "$release" ] || [ ! -x "$release/lib/twinspot" ]; then
    echo "No release folder found; build one with packaging/build-release.sh or pass --release DIR." >&2
    exit 1
fi
release="$(cd "$release" && pwd)"
mkdir -p "$prefix"
prefix="$(cd "$prefix" && pwd)"
manifest="$prefix/share/twinspot/installed-files"
if [ -f "$manifest" ]; then
    "$here/uninstall.sh" --prefix "$prefix" > /dev/null 2>&1 || "$release/uninstall.sh" --prefix "$prefix" > /dev/null
fi

entries="$(mktemp)"
trap 'rm -f "$entries"' EXIT
# A folder is listed only when this install makes it, so uninstalling never removes one the player had.
note_dirs() {
    local dir="$1"
    local missing=()
    while [ "$dir" != "$prefix" ] && [ ! -d "$dir" ]; do
        missing+=("$dir")
        dir="$(dirname "$dir")"
    done
    local i
    for ((i=${#missing[@]}-1; i>=0; i--)); do
        mkdir "${missing[$i]}"
        echo "d ${missing[$i]#"$prefix"/}" >> "$entries"
    done
}
put() { # put SOURCE TARGET MODE
    note_dirs "$(dirname "$2")"
    install -m "$3" "$1" "$2"
    echo "f ${2#"$prefix"/}" >> "$entries"
}

while IFS= read -r -d '' file; do
    relative="${file#"$release/lib/"}"
    mode=644
    [ -x "$file" ] && mode=755
    put "$file" "$prefix/lib/twinspot/$relative" "$mode"
done < <(find "$release/lib" -type f -print0 | sort -z)
while IFS= read -r -d '' file; do
    put "$file" "$prefix/${file#"$release/"}" 644
done < <(find "$release/share" -type f -print0 | sort -z)

# The menu starts the launcher by its full path, so a prefix whose bin/ is not on the PATH works too.
desktop="$prefix/share/applications/example.twinspot.Twinspot.desktop"
sed -i "s|^Exec=twinspot|Exec=\"$prefix/bin/twinspot\"|" "$desktop"

launcher="$(mktemp)"
printf '#!/bin/sh\nexec "%s/lib/twinspot/twinspot" "$@"\n' "$prefix" > "$launcher"
put "$launcher" "$prefix/bin/twinspot" 755
rm -f "$launcher"

note_dirs "$(dirname "$manifest")"
echo "f ${manifest#"$prefix"/}" >> "$entries"
cp "$entries" "$manifest"

# No cache refresh here: desktops watch these folders, and a cache file would outlive an uninstall.
echo "Installed Twinspot into $prefix ($(grep -c '^f ' "$manifest") files). Start it with $prefix/bin/twinspot or from the desktop's menu."
