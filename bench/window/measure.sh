#!/usr/bin/env bash
# The window's figures against an empty MonoGame window, interleaved run by run on one display:
#   bench/window/measure.sh ROUNDS EMPTY_WINDOW_EXE NAME=GAME_EXE [NAME=GAME_EXE ...]
# for example
#   bench/window/measure.sh 5 bench/Quellmark.EmptyWindow/bin/Release/net10.0/Quellmark.EmptyWindow \
#       now=src/Quellmark.Desktop/bin/Release/net10.0/Quellmark
# Every round runs, for the empty window and then for each game in turn: a start-up (the window
# mapped and its first visible pixels, as the X server shows them; the interactive main menu with
# channel "none"; peak memory, every program running 4 s), an idle main menu (CPU between 5 s and
# 9 s after launch) and, for the games, the scripted raid of tests/scripts/raid.txt without its
# screenshots (frame times, collections). The empty window also starts up once a round drawing one
# picture and one line of text ("drawn"): what drawing anything at all costs. Raw figures go to
# $OUT/runs.tsv (default out/window); medians with their spread (lowest to highest) and ratios to
# the empty window to standard output.
set -euo pipefail
rounds=$1; empty=$2; shift 2
# The raid runs from $out, so every program is named by its absolute path (and must exist).
empty=$(realpath -e "$empty")
builds=()
for build in "$@"; do builds+=("${build%%=*}=$(realpath -e "${build#*=}")"); done
set -- "${builds[@]}"
repo=$(cd "$(dirname "$0")/../.." && pwd)
out=${OUT:-$repo/out/window}
mkdir -p "$out"
runs=$out/runs.tsv
: > "$runs"
export ALSOFT_DRIVERS=null
export DISPLAY=${DISPLAY:-:99}
grep -v '^screenshot' "$repo/tests/scripts/raid.txt" > "$out/raid.txt"
ticks=$(getconf CLK_TCK)
# Start-ups last as long for every program, so their peak memory compares like with like.
lifetime=4
# Watches the X server for the window's map and its first pixels.
pixels=$out/first-pixels
cc -O2 -o "$pixels" "$repo/bench/window/first-pixels.c" -lX11

launch() { QUELLMARK_LAUNCHED_AT=$(date +%s%3N) "$@"; }

stat_of() { local f; f=$(grep -o '[^)]*$' "/proc/$1/stat"); set -- $f; echo $(( ${12} + ${13} )); }

# name, figure, value
record() { printf '%s\t%s\t%s\n' "$1" "$2" "$3" >> "$runs"; }

figure() { grep -F "frame-stats: $1:" "$2" | head -1 | sed 's/.*: //; s/ ms$//'; }

# The watcher's time of one event, from the launch at $2 (empty when it never came).
since() { awk -v what="$1" -v at="$2" '$1 == what && $2 != "none" {print $2 - at}' "$3"; }

startup() { # name, command...
    local name=$1; shift
    local log=$out/$name-start.log data=$out/data-$name watch=$out/$name-pixels.txt
    rm -rf "$data"
    "$pixels" 60 > "$watch" &
    local watcher=$!
    until grep -q ready "$watch"; do sleep 0.01; done
    local at; at=$(date +%s%3N)
    QUELLMARK_LAUNCHED_AT=$at /usr/bin/time -v "$@" > "$log" 2>&1 || true
    wait $watcher || true
    record "$name" window_mapped_ms "$(since mapped "$at" "$watch")"
    record "$name" first_pixels_ms "$(since pixels "$at" "$watch")"
    [[ $name == empty || $name == drawn ]] || record "$name" menu_ms "$(figure 'main menu after launch' "$log")"
    record "$name" peak_rss_mb "$(awk '/Maximum resident/ {printf "%.1f", $6/1024}' "$log")"
}

idle() { # name, command...
    local name=$1; shift
    local data=$out/data-$name
    rm -rf "$data"
    QUELLMARK_LAUNCHED_AT=$(date +%s%3N) "$@" > "$out/$name-idle.log" 2>&1 &
    local pid=$!
    sleep 5; local a; a=$(stat_of $pid)
    sleep 4; local b; b=$(stat_of $pid)
    wait $pid || true
    record "$name" idle_cores "$(awk -v a="$a" -v b="$b" -v t="$ticks" 'BEGIN {printf "%.3f", (b - a) / t / 4}')"
}

raid() { # name, game
    local name=$1 game=$2 log=$out/$1-raid.log data=$out/data-$1
    rm -rf "$data"
    (cd "$out" && launch "$game" --data-dir "$data" --seed 7 --test-mode --script "$out/raid.txt" --frame-stats > "$log" 2>&1) || true
    record "$name" raid_frame_median_ms "$(figure 'frame time median' "$log")"
    record "$name" raid_frame_p99_ms "$(figure 'frame time p99' "$log")"
    record "$name" raid_frame_max_ms "$(figure 'frame time max' "$log")"
    record "$name" raid_gen2 "$(figure 'gc gen0 gen1 gen2 from the first main-menu frame' "$log" | awk '{print $3}')"
    record "$name" raid_draw_calls "$(figure 'draw calls per drawn frame' "$log")"
    record "$name" raid_batches "$(figure 'quad batches per drawn frame' "$log")"
    record "$name" raid_frames_drawn "$(figure 'frames drawn' "$log")/$(figure 'frames from the first main-menu frame' "$log")"
}

names=()
for round in $(seq "$rounds"); do
    echo "round $round of $rounds" >&2
    startup empty "$empty" --seconds $lifetime
    startup drawn "$empty" --seconds $lifetime --draw "$repo/content/Fonts/QuellmarkSans.otf"
    for build in "$@"; do
        name=${build%%=*}; game=${build#*=}; names+=("$name")
        startup "$name" "$game" --data-dir "$out/data-$name" --channel none --quit-after $lifetime --frame-stats
    done
    idle empty "$empty" --seconds 10
    for build in "$@"; do
        name=${build%%=*}; game=${build#*=}
        idle "$name" "$game" --data-dir "$out/data-$name" --channel none --quit-after 10
    done
    for build in "$@"; do raid "${build%%=*}" "${build#*=}"; done
done

# Medians and spread per name and figure; ratios to the empty window where it has the figure.
awk -F'\t' '
    { key = $1 SUBSEP $2; n[key]++; v[key, n[key]] = $3; names[$1]; figures[$2] }
    function median(key,   m, i, j, t, a) {
        m = n[key]; for (i = 1; i <= m; i++) a[i] = v[key, i] + 0
        for (i = 2; i <= m; i++) { t = a[i]; for (j = i - 1; j >= 1 && a[j] > t; j--) a[j + 1] = a[j]; a[j + 1] = t }
        return m % 2 ? a[(m + 1) / 2] : (a[m / 2] + a[m / 2 + 1]) / 2
    }
    END {
        for (f in figures) for (name in names) {
            key = name SUBSEP f
            if (!(key in n)) continue
            if (f == "raid_frames_drawn") { printf "%s\t%s\t%s (last run)\n", name, f, v[key, n[key]]; continue }
            lo = hi = v[key, 1] + 0
            for (i = 2; i <= n[key]; i++) { if (v[key, i] + 0 < lo) lo = v[key, i] + 0; if (v[key, i] + 0 > hi) hi = v[key, i] + 0 }
            med = median(key); line = sprintf("%s\t%s\tmedian %g of %d (%g to %g)", name, f, med, n[key], lo, hi)
            e = "empty" SUBSEP f
            if (name != "empty" && (e in n)) line = line sprintf("\t%.2f x empty", med / median(e))
            if (f == "menu_ms" && (("empty" SUBSEP "first_pixels_ms") in n)) line = line sprintf("\t%.2f x empty first pixels", med / median("empty" SUBSEP "first_pixels_ms"))
            print line
        }
    }' "$runs" | sort
