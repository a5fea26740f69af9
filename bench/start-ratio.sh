#!/usr/bin/env bash
# Start-up of the built game (`Game.Desktop.dll --headless --frames 1`) against a hello-world console program,
# both Release builds started through `dotnet`: the median wall and CPU (user + system) milliseconds of each over
# RUNS alternating starts, and the game's ratio to the hello world. With --ready-to-run the game is also published
# with ReadyToRun code (framework-dependent, for this machine's runtime identifier) and measured the same way.
# Usage: bench/start-ratio.sh [--ready-to-run] [RUNS]
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
ready_to_run=false
if [[ "${1:-}" == "--ready-to-run" ]]; then
    ready_to_run=true
    shift
fi
runs=${1:-20}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

mkdir -p "$work/hello" "$work/data"
cat > "$work/hello/Hello.csproj" <<'EOF'
<Project Sdk="Microsoft.NET.Sdk">
  <PropertyGroup>
    <OutputType>Exe</OutputType>
    <TargetFramework>net10.0</TargetFramework>
  </PropertyGroup>
</Project>
EOF
echo 'System.Console.WriteLine("Hello, World!");' > "$work/hello/Program.cs"
dotnet build "$work/hello/Hello.csproj" -c Release -o "$work/hello/out" -nologo -v quiet > /dev/null
dotnet build "$root/src/Game.Desktop" -c Release -nologo -v quiet > /dev/null

programs=("hello:$work/hello/out/Hello.dll" "game:$root/src/Game.Desktop/bin/Release/net10.0/Game.Desktop.dll")
if $ready_to_run; then
    rid=$(dotnet --info | awk '/^ *RID:/ { print $2; exit }')
    dotnet publish "$root/src/Game.Desktop" -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true \
        -o "$work/ready" -nologo -v quiet > /dev/null
    programs+=("ready-to-run:$work/ready/Game.Desktop.dll")
fi

export BARKLEPOP_DATA="$work/data"
for ((i = 0; i < runs; i++)); do
    for entry in "${programs[@]}"; do
        name=${entry%%:*}
        dll=${entry#*:}
        args=()
        [[ $name != hello ]] && args=(--headless --frames 1)
        /usr/bin/time -f "%e %U %S" -o "$work/time" dotnet "$dll" "${args[@]}" > /dev/null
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
