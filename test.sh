#!/usr/bin/env bash
# Checks everything: format, build, tests, content, and play in a real window. Ends with "N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_CLI_UI_LANGUAGE=en MSBUILDDISABLENODEREUSE=1

packages=(xvfb xdotool openbox wmctrl x11-utils imagemagick libgl1 libegl1 libgl1-mesa-dri libfontconfig1 fonts-noto-cjk)
workbench=tools/workbench/bin/Release/net10.0/workbench.dll
scratch=$(mktemp -d)
helpers=()
passed=0
failed=0

finish() {
    [ ${#helpers[@]} -eq 0 ] || kill "${helpers[@]}" 2>/dev/null
    wait
    rm -rf "$scratch"
    echo "$passed passed, $failed failed"
    exit $((failed > 0))
}
trap 'failed=$((failed + 1)); finish' INT TERM

# check NAME COMMAND...: counts one check, and shows the command's output only when it fails.
check() {
    local name=$1
    shift
    if "$@" >"$scratch/output" 2>&1; then
        echo "ok    $name"
        passed=$((passed + 1))
    else
        echo "FAIL  $name"
        tail -n 60 "$scratch/output" | sed 's/^/      /'
        failed=$((failed + 1))
        return 1
    fi
}

install_packages() {
    command -v dpkg-query >/dev/null || return 0
    local package lacking=() root=()
    for package in "${packages[@]}"; do
        [ "$(dpkg-query -W -f '${db:Status-Status}' "$package" 2>/dev/null)" = installed ] || lacking+=("$package")
    done
    [ ${#lacking[@]} -gt 0 ] || return 0
    [ "$(id -u)" -eq 0 ] || root=(sudo)
    "${root[@]}" apt-get update -q
    "${root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -qy --no-install-recommends "${lacking[@]}"
}

is_formatted() { dotnet tool restore && dotnet csharpier check .; }

# Each test counts on its own. A run that breaks down without a failed test counts as one failure.
run_tests() {
    dotnet test -c Release --no-build >"$scratch/tests" 2>&1
    local status=$? summary='Failed: +([0-9]+), Passed: +([0-9]+)' good=0 bad=0
    if [[ $(<"$scratch/tests") =~ $summary ]]; then
        bad=${BASH_REMATCH[1]} good=${BASH_REMATCH[2]}
    fi
    if [ $status -eq 0 ] && [ "$good" -gt 0 ]; then
        echo "ok    $good tests"
    else
        echo "FAIL  tests"
        tail -n 200 "$scratch/tests"
        bad=$((bad > 0 ? bad : 1))
    fi
    passed=$((passed + good)) failed=$((failed + bad))
}

check "system packages" install_packages
check "format" is_formatted
check "build" dotnet build -c Release -v quiet --disable-build-servers || finish
run_tests
check "tables, paths and texts" dotnet "$workbench" check
check "every screen draws whole" dotnet "$workbench" shots "$scratch/shots"
check "monkeys on a new, a mid-game and a late save" dotnet "$workbench" monkey --seeds 3 --minutes 6
check "monkeys on damaged saves" dotnet "$workbench" monkey --seed 2 --seeds 2 --minutes 5 --damage
check "a new install is played through chapter 6" dotnet "$workbench" play --to-chapter 6
source tests/window/checks.sh
source tests/window/disk.sh
source tests/window/wine.sh
finish
