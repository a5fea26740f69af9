#!/usr/bin/env bash
# Start-up of the built game (`Game.Desktop.dll --headless --frames 1`) against a hello-world console program,
# both Release builds started through `dotnet`: the median wall and CPU (user + system) milliseconds of each over
# RUNS alternating starts, and the game's ratio to the hello world. The game's build carries ReadyToRun code for
# its own assemblies (build/ReadyToRun.targets); --jit-only measures it without, as a machine without the compiler
# package builds it.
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

programs=("hello:$work/hello/out/Hello.dll" "game:$root/src/Game.Desktop/bin/Release/net10.0/Game.Desktop.dll")
if $jit_only; then
    # The same program with the IL of its own assemblies, as each project's build left it.
    cp -r "$root/src/Game.Desktop/bin/Release/net10.0" "$work/jit"
    cp "$root/src/Game.Desktop/obj/Release/net10.0/Game.Desktop.dll" "$work/jit/"
    for built in "$root"/src/*/bin/Release/net10.0/*.dll; do
        name=$(basename "$built")
        [[ $built != */Game.Desktop/* && -e "$root/src/${name%.dll}/bin/Release/net10.0/$name" ]] && cp "$built" "$work/jit/"
    done
    programs+=("jit-only:$work/jit/Game.Desktop.dll")
fi

# Bash's own timer reads to the millisecond (the hello world takes about 20 ms, GNU time's 10 ms steps are too coarse).
TIMEFORMAT='%3R %3U %3S'
export BARKLEPOP_DATA="$work/data"
for ((i = 0; i < runs; i++)); do
    for entry in "${programs[@]}"; do
        name=${entry%%:*}
        dll=${entry#*:}
        args=()
        [[ $name != hello ]] && args=(--headless --frames 1)
        { time dotnet "$dll" "${args[@]}" > /dev/null 2>&1; } 2> "$work/time"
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
