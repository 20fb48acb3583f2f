#!/usr/bin/env bash
# Removes what install.sh put into a prefix, and nothing else: the files it listed, then the folders it
# made when they are empty. Saved progress (in the player's data folder) is kept.
#
#   uninstall.sh [--prefix DIR]
#
# --prefix DIR    where Twinspot was installed (default: ~/.local)
set -euo pipefail

prefix="${HOME}/.local"
while [ $# -gt 0 ]; do
    case "$1" in
        --prefix) prefix="$2"; shift 2 ;;
        -h|--help) sed -n '2,7p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
        *) echo "Unknown option: $1 (see --help)" >&2; exit 2 ;;
    esac
done
prefix="${prefix%/}"
manifest="$prefix/share/twinspot/installed-files"
if [ ! -f "$manifest" ]; then
    echo "Twinspot is not installed in $prefix (no $manifest)." >&2
    exit 1
fi

# The listed names are relative and may not climb out of the prefix, so a damaged list cannot reach elsewhere.
safe() { case "$1" in /*|..|../*|*/../*|*/..) return 1 ;; *) return 0 ;; esac; }
dirs="$(grep '^d ' "$manifest" | cut -c3- | sort -r)"
count=0
while IFS= read -r line; do
    kind="${line%% *}"
    path="${line#* }"
    safe "$path" || { echo "Skipping a suspicious entry: $path" >&2; continue; }
    if [ "$kind" = f ]; then
        rm -f -- "$prefix/$path"
        count=$((count + 1))
    fi
done < "$manifest"
rm -f -- "$manifest"
while IFS= read -r path; do
    [ -n "$path" ] && safe "$path" && rmdir -- "$prefix/$path" 2> /dev/null || true
done <<< "$dirs"
echo "Removed Twinspot from $prefix ($count files)."
