#!/usr/bin/env bash
# Start-up of the built game against a hello-world console program, both Release builds started through `dotnet`:
# the median wall and CPU (user + system) milliseconds of each over RUNS alternating starts, and the game's ratio to
# the hello world. "frame" is one headless frame (`--headless --frames 1`); "play" is the time to play, a returning
# player's start with the game's own server up to the first frame the splash's Play takes taps (`--until-play`,
# whose headless clock follows the wall's). The game's build carries ReadyToRun code for its own assemblies and the
# packages the start runs (build/ReadyToRun.targets); --jit-only measures it without, as a machine without the
# compiler package builds it.
# Usage: bench/start-ratio.sh [--jit-only] [RUNS]
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
jit_only=false
if [[ "${1:-}" == "--jit-only" ]]; then
    jit_only=true
    shift
fi
runs=${1:-20}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

mkdir -p "$work/hello" "$work/data"
cat > "$work/hello/Hello.csproj" <<'PROJECT'
<Project Sdk="Microsoft.NET.Sdk">
  <PropertyGroup>
    <OutputType>Exe</OutputType>
    <TargetFramework>net10.0</TargetFramework>
  </PropertyGroup>
</Project>
PROJECT
echo 'System.Console.WriteLine("Hello, World!");' > "$work/hello/Program.cs"
dotnet build "$work/hello/Hello.csproj" -c Release -o "$work/hello/out" -nologo -v quiet > /dev/null
dotnet build "$root/src/Game.Desktop" -c Release -nologo -v quiet > /dev/null

game="$root/src/Game.Desktop/bin/Release/net10.0/Game.Desktop.dll"
programs=("hello:$work/hello/out/Hello.dll" "frame:$game" "play:$game")
if $jit_only; then
    # The same program with the IL each ReadyToRun image was compiled from (the first line of its response file).
    cp -r "$root/src/Game.Desktop/bin/Release/net10.0" "$work/jit"
    for response in "$root"/src/Game.Desktop/obj/Release/net10.0/ReadyToRun/*.rsp; do
        cp "$(head -n 1 "$response")" "$work/jit/"
    done
    programs+=("jit-frame:$work/jit/Game.Desktop.dll" "jit-play:$work/jit/Game.Desktop.dll")
fi
# START_RATIO_BEFORE names another build's output folder, timed beside this one in the same runs.
if [[ -n "${START_RATIO_BEFORE:-}" ]]; then
    programs+=("before-frame:$START_RATIO_BEFORE/Game.Desktop.dll" "before-play:$START_RATIO_BEFORE/Game.Desktop.dll")
fi

# A returning player: a first run, offline, leaves the profile; level 1 won keeps the first run's intro video shut.
# Outside the privacy terms' region (TZ), the splash asks nothing before Play.
export TZ=America/New_York
BARKLEPOP_DATA="$work/player" dotnet "$game" --headless --frames 120 --offline > /dev/null 2>&1
state="$work/player/data/RundleSdk.State.LocalState.json"
grep -q '"levels":{"1":{}}' "$state" || { echo "The first run left no fresh player state in $state." >&2; exit 1; }
sed -i 's/"levels":{"1":{}}/"levels":{"1":{"score":1500,"stars":2}},"maxLevel":2/' "$state"
# The first online start makes the player on the server; the timed ones are a returning player's.
BARKLEPOP_DATA="$work/player" dotnet "$game" --headless --until-play > /dev/null 2>&1 \
    || { echo "The game did not reach its Play with its server answering." >&2; exit 1; }

# Bash's own timer reads to the millisecond (the hello world takes about 20 ms, GNU time's 10 ms steps are too coarse).
TIMEFORMAT='%3R %3U %3S'
for ((i = 0; i < runs; i++)); do
    for entry in "${programs[@]}"; do
        name=${entry%%:*}
        dll=${entry#*:}
        case $name in
            hello) args=() data="$work/data" ;;
            *frame) args=(--headless --frames 1) data="$work/data" ;;
            *play) args=(--headless --until-play) data="$work/player" ;;
        esac
        { time BARKLEPOP_DATA="$data" dotnet "$dll" "${args[@]}" > /dev/null 2>&1; } 2> "$work/time" \
            || { echo "$name failed to run." >&2; exit 1; }
        awk -v n="$name" '{ printf "%s %.0f %.0f\n", n, $1 * 1000, ($2 + $3) * 1000 }' "$work/time" >> "$work/samples"
    done
done

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
printf '%-13s %8s %8s %11s %11s\n' program "wall ms" "cpu ms" "wall ratio" "cpu ratio"
hello_wall=$(awk '$1 == "hello" { print $2 }' "$work/samples" | median)
hello_cpu=$(awk '$1 == "hello" { print $3 }' "$work/samples" | median)
for entry in "${programs[@]}"; do
    name=${entry%%:*}
    wall=$(awk -v n="$name" '$1 == n { print $2 }' "$work/samples" | median)
    cpu=$(awk -v n="$name" '$1 == n { print $3 }' "$work/samples" | median)
    awk -v n="$name" -v w="$wall" -v c="$cpu" -v hw="$hello_wall" -v hc="$hello_cpu" \
        'BEGIN { printf "%-13s %8.0f %8.0f %10.2fx %10.2fx\n", n, w, c, w / hw, c / hc }'
done
