#!/usr/bin/env bash
# Screenshots of tools/access/screens.txt at one window size, in English, on a fresh data folder:
#   tools/access/shots.sh OUT WxH [DISPLAY]
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
out="$(realpath -m "$1")"; size="$2"; display="${3:-}"
mkdir -p "$out"
script="$(mktemp)"; data="$(mktemp -d)"; config="$(mktemp -d)"
trap 'rm -rf "$script" "$data" "$config"' EXIT
sed "s|OUT/|$out/|g" "$root/tools/access/screens.txt" > "$script"
run=(dotnet "$root/src/Quellmark.Desktop/bin/Debug/net10.0/Quellmark.dll" --data-dir "$data" --channel none --seed 4 --test-mode --lang en --size "$size" --script "$script")
if [ -n "$display" ]; then DISPLAY="$display" XDG_CONFIG_HOME="$config" ALSOFT_DRIVERS=null "${run[@]}"
else XDG_CONFIG_HOME="$config" ALSOFT_DRIVERS=null xvfb-run -a -s "-screen 0 1920x1080x24" "${run[@]}"; fi
