#!/usr/bin/env bash
# The release as a player gets it: builds it, installs it into a scratch prefix, starts the installed game
# with no SDK on the PATH, validates the desktop file and metainfo, uninstalls, and checks nothing is left.
# Prints one line per check and exits non-zero on the first failure.
set -euo pipefail

repo="$(cd "$(dirname "$0")/.." && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
prefix="$work/prefix"
mkdir -p "$prefix"

"$repo/packaging/build-release.sh" --out "$work/dist"
release="$(ls -d "$work"/dist/twinspot-*-linux-x64)"
"$release/install.sh" --prefix "$prefix"

# Only the system's own tools on the PATH: the installed game must carry its runtime.
bare=(env -i HOME="$work/home" PATH=/usr/bin:/bin XDG_STATE_HOME="$work/state" ALSOFT_DRIVERS=null)
version="$("${bare[@]}" "$prefix/bin/twinspot" --version)"
echo "release check: installed game says version $version"
played="$("${bare[@]}" timeout 300 "$prefix/bin/twinspot" --headless --autoplay 3 --data-dir "$work/saves" | tail -n 1)"
echo "release check: $played"
grep -q ' 0 errors' <<< "$played"

desktop-file-validate "$prefix/share/applications/"*.desktop
echo "release check: desktop file valid"
if command -v appstreamcli > /dev/null; then
    appstreamcli validate --no-net "$prefix/share/metainfo/"*.metainfo.xml > /dev/null
    echo "release check: metainfo valid"
fi

"$release/uninstall.sh" --prefix "$prefix"
left="$(find "$prefix" -mindepth 1)"
if [ -n "$left" ]; then
    echo "release check: uninstall left files behind:" >&2
    echo "$left" >&2
    exit 1
fi
echo "release check: uninstall left nothing behind"
