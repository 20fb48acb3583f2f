#!/usr/bin/env bash
# Makes the release: a self-contained linux-x64 folder with the game, its Data/ (levels, art, sounds),
# the desktop file, icons and metainfo, and a .tar.gz of it named with the version.
#
#   packaging/build-release.sh [--out DIR] [--screenshots]
#
# --out DIR       where the folder and the archive go (default: dist/ in the repository)
# --screenshots   also take the store screenshots from the built game (needs xvfb-run)
set -euo pipefail

repo="$(cd "$(dirname "$0")/.." && pwd)"
out="$repo/dist"
screenshots=false
while [ $# -gt 0 ]; do
    case "$1" in
        --out) out="$2"; shift 2 ;;
        --screenshots) screenshots=true; shift ;;
        -h|--help) sed -n '2,9p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
        *) echo "Unknown option: $1 (see --help)" >&2; exit 2 ;;
    esac
done

version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$repo/src/Twinspot.Desktop/Twinspot.Desktop.csproj")"
name="twinspot-$version-linux-x64"
release="$out/$name"
build="$(mktemp -d)"
trap 'rm -rf "$build"' EXIT

rm -rf "$release" "$out/$name.tar.gz"
mkdir -p "$release"

# The game, with the .NET runtime inside, so the player needs no SDK. No symbol files: players don't debug.
# The project names its runtime (linux-x64); passing -r or --self-contained here would reach the level tool too.
dotnet publish "$repo/src/Twinspot.Desktop" -c Release -p:TwinspotRelease=true \
    -p:DebugType=none -p:DebugSymbols=false -p:LevelContentDir="$build/Data" \
    -o "$release/lib" --nologo -v quiet
# The content step writes levels, art and sounds beside the build output; the release carries them beside the program.
cp -r "$build/Data" "$release/lib/Data"

levelforge="$repo/tools/Twinspot.LevelForge"
dotnet run --project "$levelforge" -c Release --no-launch-profile -- icons --out "$release/share/icons" > /dev/null
install -D -m 644 "$repo/packaging/example.twinspot.Twinspot.desktop" "$release/share/applications/example.twinspot.Twinspot.desktop"
install -D -m 644 "$repo/packaging/example.twinspot.Twinspot.metainfo.xml" "$release/share/metainfo/example.twinspot.Twinspot.metainfo.xml"
install -m 755 "$repo/packaging/install.sh" "$repo/packaging/uninstall.sh" "$release/"

if $screenshots; then
    mkdir -p "$out/screenshots"
    for shot in menu play; do
        extra=()
        [ "$shot" = play ] && extra=(--autoplay 1)
        xvfb-run -a -s "-screen 0 1920x1080x24" "$release/lib/twinspot" --no-audio --size 1920x1080 \
            --data-dir "$build/saves-$shot" --frames 150 --screenshot "$out/screenshots/$shot.png" "${extra[@]}" > /dev/null
    done
fi

tar -C "$out" -czf "$out/$name.tar.gz" "$name"
echo "Release folder: $release ($(du -sh "$release" | cut -f1))"
echo "Archive:        $out/$name.tar.gz ($(du -sh "$out/$name.tar.gz" | cut -f1))"
