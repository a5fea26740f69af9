#!/usr/bin/env bash
# CPU of the game's window against the floor of this display, in one run on a virtual display of its own: the floor
# (bench/WindowFloor: a Raylib window of the game's size and flags drawing a splash-like scene at 60 fps, without
# and with 4x multisampling), then the built game idle in level one and idle on the map. Each program is left
# WARM seconds to settle and then measured for SECONDS; the figure is the CPU (user + system, all threads, the GL
# driver's included) it used, in cores, and its ratio to the floor without multisampling. The game is driven by
# taps on the controls its screen-state file lists (xdotool), a fresh profile for the level and one with level one
# won for the map. Needs Xvfb and xdotool. Usage: bench/window-cpu.sh [SECONDS] [WARM]
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
seconds=${1:-10}
warm=${2:-6}
work=$(mktemp -d)
pids=()
cleanup() {
    for pid in "${pids[@]}"; do kill "$pid" 2>/dev/null || true; done
    rm -rf "$work"
}
trap cleanup EXIT

dotnet build "$root/src/Game.Desktop" -c Release -nologo -v quiet > /dev/null
dotnet build "$root/bench/WindowFloor" -c Release -nologo -v quiet > /dev/null
game="$root/src/Game.Desktop/bin/Release/net10.0/Game.Desktop.dll"
floor="$root/bench/WindowFloor/bin/Release/net10.0/WindowFloor.dll"

Xvfb -displayfd 3 -screen 0 1280x1024x24 -noreset 3> "$work/display" 2> /dev/null &
pids+=($!)
for _ in $(seq 50); do [[ -s "$work/display" ]] && break; sleep 0.1; done
export DISPLAY=":$(cat "$work/display")"
ticks=$(getconf CLK_TCK)

cpu_ticks() { awk '{ print $14 + $15 }' "/proc/$1/stat"; }

# Cores the process used over the measured seconds, after its warm-up.
measure() {
    local pid=$1 before after
    sleep "$warm"
    before=$(cpu_ticks "$pid")
    sleep "$seconds"
    after=$(cpu_ticks "$pid")
    awk -v d=$((after - before)) -v s="$seconds" -v t="$ticks" 'BEGIN { printf "%.2f", d / s / t }'
}

# Taps the centre of the first listed control of the screen-state file whose name is one of the arguments.
tap_first() {
    local state=$1 window=$2; shift 2
    local name line
    for name in "$@"; do
        line=$(awk -v n="$name" '($1 == "button" || $1 == "toggle") && $6 == n { print; exit }' "$state")
        if [[ -n $line ]]; then
            read -r _ x y w h _ <<< "$line"
            xdotool mousemove --window "$window" --sync $((x + w / 2)) $((y + h / 2)) mousedown 1
            sleep 0.15
            xdotool mouseup 1
            return 0
        fi
    done
    return 1
}

# Taps the first control of an open popup (a returning player's map opens a few).
tap_popup() {
    local name
    name=$(awk '$1 == "button" && $7 ~ /^PopupManager\// { print $6; exit }' "$1")
    [[ -n $name ]] && tap_first "$1" "$2" "$name"
}

# Starts the game on a profile and taps it on until the screen-state file shows the scene; prints the game's pid.
game_in_scene() {
    local data=$1 scene=$2 state="$1.screen.state" window="" pid
    BARKLEPOP_DATA="$data" BARKLEPOP_SCREEN_TEXT="$1.screen" dotnet "$game" --offline > "$data.log" 2>&1 &
    pid=$!
    pids+=("$pid")
    for _ in $(seq 240); do
        sleep 0.5
        [[ -z $window ]] && window=$(xdotool search --name "Barkle Pop" 2> /dev/null | head -n 1 || true)
        [[ -z $window || ! -s $state ]] && continue
        if grep -qx "scene $scene" "$state" && ! grep -q '^popup ' "$state" && grep -qx 'loading 0' "$state"; then
            echo "$pid"
            return 0
        fi
        tap_first "$state" "$window" AffirmativeButton OkButton TapArea CloseButton PlayButton || tap_popup "$state" "$window" || true
        sleep 1
    done
    echo "The game did not reach the $scene scene; its screen: $(cat "$state" 2> /dev/null)" >&2
    return 1
}

stop() { kill "$1"; wait "$1" 2> /dev/null || true; }

dotnet "$floor" --seconds $((warm + seconds + 5)) > /dev/null &
pid=$!; pids+=("$pid")
floor_cores=$(measure "$pid"); stop "$pid"

dotnet "$floor" --msaa --seconds $((warm + seconds + 5)) > /dev/null &
pid=$!; pids+=("$pid")
floor_msaa=$(measure "$pid"); stop "$pid"

pid=$(game_in_scene "$work/level" Level)
level=$(measure "$pid"); stop "$pid"

# A returning player: level one won, so that Play leads to the map.
BARKLEPOP_DATA="$work/map" dotnet "$game" --headless --offline --frames 120 > /dev/null
python3 - "$work/map/data/RundleSdk.State.LocalState.json" <<'PY'
import json, sys
path = sys.argv[1]
root = json.load(open(path))
tree = root["d"]["s"]
tree["levels"] = {"1": {"score": 1500, "stars": 2}}
tree["maxLevel"] = 2
json.dump(root, open(path, "w"))
PY
pid=$(game_in_scene "$work/map" Map)
map=$(measure "$pid"); stop "$pid"

printf '%-34s %6s %8s\n' program cores ratio
row() { awk -v n="$1" -v c="$2" -v f="$floor_cores" 'BEGIN { printf "%-34s %6.2f %7.2fx\n", n, c, c / f }'; }
row "floor (no multisampling)" "$floor_cores"
row "floor with 4x multisampling" "$floor_msaa"
row "game, idle in level one" "$level"
row "game, idle on the map" "$map"
