# Plays the Windows build under Wine on the virtual display that checks.sh opened. Sourced by test.sh after it.
# Wine is installed only here, and only where it runs the Windows build: on x86-64 with Debian's packages.

[ -n "${DISPLAY:-}" ] && [ "$(uname -m)" = x86_64 ] && command -v dpkg-query >/dev/null || return 0
wine=/usr/lib/wine/wine64
export WINEPREFIX=$scratch/wine-prefix WINEDEBUG=-all

# xwd, to look at the window, comes with x11-apps.
install_wine() {
    [ -x "$wine" ] && command -v xwd >/dev/null && return
    local root=()
    [ "$(id -u)" -eq 0 ] || root=(sudo)
    "${root[@]}" apt-get update -q &&
        "${root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -qy --no-install-recommends wine64 x11-apps
}

publishes_for_windows() {
    dotnet publish src/desktop -r win-x64 --self-contained -o "$scratch/windows" \
        --artifacts-path "$scratch/windows-artifacts" -v quiet --disable-build-servers
}

# Started as a Windows user would, from a folder that has nothing to do with the build, with nothing set for it. The
# data folder is given as Windows names it; the log, the save and the analytics land in it all the same. Sets $game and
# $window.
launch_windows_build() {
    rm -f "$data/marvok.log"
    mkdir -p "$scratch/windows-elsewhere" "$data"
    env -C "$scratch/windows-elsewhere" "$wine" ../windows/Marvok.exe --data-dir "Z:${data//\//\\}" --language en \
        --size 540x960 --debug >>"$scratch/windows-output" 2>&1 &
    game=$!
    helpers+=("$game")
    eventually logged 1 "First picture" && window=$(timeout 60 xdotool search --sync --onlyvisible --name '^Marvok$')
}

# The first screen has thousands of colours in its lower half; a window left black or white has one.
draws() { [ "$(xwd -id "$window" -silent | tail -c 1000000 | od -An -tx4 -w4 -v | sort -u | wc -l)" -gt 100 ]; }

has_no_window() { ! xdotool search --onlyvisible --name '^Marvok$' >/dev/null; }

# What Wine and the runtime said, when the game broke down before its log could.
shows_wine_output() { tail -n 20 "$scratch/windows-output" && false; }

windows_build_plays() {
    local data=$scratch/windows-data
    launch_windows_build && eventually draws && eventually has_saved Game_first_start &&
        xdotool mousemove --window "$window" 2 479 click 1 && eventually logged 1 "PointerDown at 5 961" &&
        ends_well wmctrl -i -c "$window" && logged 0 "Missing resource" && test -s "$data/analytics/telemetry.jsonl" ||
        shows_wine_output
}

# Wine ends a Windows program at once on SIGTERM: the game must leave no copy of itself behind, still playing.
windows_build_ends_on_sigterm() {
    local data=$scratch/windows-data
    launch_windows_build && kill -TERM "$game" && eventually has_ended && eventually has_no_window || shows_wine_output
}

check "Wine is there to start the Windows build" install_wine &&
    check "a self-contained build for Windows is published" publishes_for_windows &&
    check "the Windows build plays under Wine: it draws, takes a click and closes in good order" windows_build_plays &&
    check "under Wine, SIGTERM ends the Windows build with nothing left running" windows_build_ends_on_sigterm
# Wine's server would otherwise linger a while, and write into the prefix as test.sh removes it.
[ ! -x "${wine%/*}/wineserver" ] || "${wine%/*}/wineserver" -k 2>/dev/null
