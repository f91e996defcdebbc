# Plays the built game in a real window on a virtual display. Sourced by test.sh, whose `check` it uses.
# With --debug the game logs its input, which is how these checks see what arrived.

build=src/desktop/bin/Release/net10.0
runner=(dotnet "$build/Marvok.dll")
data=$scratch/data
debug=--debug
export SDL_AUDIODRIVER=dummy
unset WAYLAND_DISPLAY SDL_VIDEODRIVER

eventually() {
    for _ in $(seq 300); do
        "$@" && return
        sleep 0.1
    done
    echo "waited in vain for: $*"
    tail -n 20 "$data/marvok.log"
    return 1
}

# logged COUNT PATTERN
logged() { [ "$(grep -csE "$2" "$data/marvok.log")" = "$1" ]; }

has_ended() { ! kill -0 "$game" 2>/dev/null; }

open_display() {
    Xvfb -displayfd 3 -screen 0 1400x1200x24 3>"$scratch/display" >/dev/null 2>&1 &
    helpers+=($!)
    eventually test -s "$scratch/display" || return
    export DISPLAY=:$(<"$scratch/display")
    # No mouse bindings: with them the window manager grabs the buttons, and itself drops clicks that come this fast.
    echo '<openbox_config xmlns="http://openbox.org/3.4/rc"><mouse/></openbox_config>' >"$scratch/openbox.xml"
    openbox --config-file "$scratch/openbox.xml" >/dev/null 2>&1 &
    helpers+=($!)
    eventually wmctrl -m
}

# Sets $game and $window. A script's background jobs would ignore SIGINT, were it not for env.
launch() {
    rm -f "$data/marvok.log"
    env --default-signal=INT "${runner[@]}" --data-dir "$data" --language en $debug "$@" &
    game=$!
    helpers+=("$game")
    eventually logged 1 "First picture" && window=$(timeout 20 xdotool search --sync --onlyvisible --name '^Marvok$')
}

# prints TEXT COMMAND... Not a pipe into grep -q, which may leave before the command has written all and so fail it.
prints() { [[ $("${@:2}") == *"$1"* ]]; }

has_size() { prints "Geometry: $1" xdotool getwindowgeometry "$window"; }

# ends_well COMMAND...: the command makes the running game save and exit with 0.
ends_well() {
    "$@" && eventually has_ended && wait "$game" && logged 1 "Ended in good order" || return
    ! grep -A 8 '\] Fault' "$data/marvok.log"
}

# refuses TEXT COMMAND...: the command fails with one line on stderr that holds the text.
refuses() {
    local text=$1 complaint
    shift
    complaint=$(timeout 30 "$@" 2>&1 >/dev/null) && return 1
    echo "$complaint"
    [[ $complaint == *"$text"* && $complaint != *$'\n'* ]]
}

shows_help() { dotnet "$build/Marvok.dll" --help | grep -e --data-dir; }

opens_with_icon() { launch --size 540x960 && has_size 540x960 && prints 128 xprop -id "$window" _NET_WM_ICON; }

sees_every_click() {
    xdotool mousemove --window "$window" 2 479 click --repeat 10 --delay 0 1 &&
        eventually logged 10 "PointerDown at 5 961" && eventually logged 10 "PointerUp at 5 961"
}

sees_wheel_and_escape() {
    xdotool click 5 key Escape && eventually logged 1 "Input Wheel" && eventually logged 1 "Input Back"
}

# The screen is then 270 x 480, with a bar of 265 on each side.
letterboxes() {
    xdotool windowsize "$window" 800 480 && eventually has_size 800x480 && sleep 0.5 &&
        xdotool mousemove --window "$window" 266 119 click 1 && eventually logged 1 "PointerDown at 6 1442"
}

rests_when_minimised() {
    xdotool windowminimize "$window" && eventually logged 1 "In the background" &&
        xdotool windowactivate "$window" && eventually logged 1 "In the foreground"
}

plays_without_sound() {
    SDL_AUDIODRIVER=none launch && logged 1 "No audio device" && has_size 608x1080 && ends_well kill -INT "$game"
}

# Started as the README says, less the build that test.sh has done.
closes() {
    local runner=(dotnet run -c Release --no-build --project src/desktop --)
    launch --size 450x1000 && ends_well wmctrl -i -c "$window"
}

# drag FROM_X FROM_Y TO_X TO_Y, in window pixels
drag() {
    xdotool mousemove --window "$window" "$1" "$2" mousedown 1 sleep 0.05 mousemove --window "$window" 270 300 \
        sleep 0.05 mousemove --window "$window" "$3" "$4" sleep 0.05 mouseup 1 sleep 0.3
}

has_saved() { grep -q "$1" "$data/PlayerDatas.data"; }

# Tried until the car has driven in and the shelf takes the press.
places_the_offer() { drag 270 727 240 438 && has_saved 'CellList[^]]*\[6,7\]'; }

# A run that resumes in the bag, with one gatling on the shelf. Without --debug, which would offer to skip it.
packs_with_the_mouse() {
    local data=$scratch/packing debug=
    mkdir -p "$data" && cat >"$data/PlayerDatas.data" <<'SAVE'
{"IntDic":{"GameFtueStep":700,"GameLastSceneId":2},"DoubleDic":{},"StringDic":{"BagRandomRec":"[{\"Id\":\"10022\"}]"}}
SAVE
    launch --size 540x960 && eventually places_the_offer &&
        drag 240 438 700 500 && eventually has_saved '"BagWeaponKey": *"\[\]"' && ends_well kill -TERM "$game"
}

# tap X Y, in window pixels
tap() { xdotool mousemove --window "$window" "$1" "$2" click 1 sleep 0.15; }

at_tutorial_step() { has_saved "\"GameFtueStep\": *$1\b"; }

has_packed() { has_saved "CellList[^]]*\[$1\]"; }

# Each move is tried until its result is saved; till then its clicks talk the guide's dialogs away.
# places CELLS FROM_X TO_X TO_Y
places() { has_packed "$1" || { tap 270 100 && drag "$2" 727 "$3" "$4" && false; }; }

# presses X STEP: the lit button of the bottom row
presses() { at_tutorial_step "$2" || { tap "$1" 900 && false; }; }

merges() { at_tutorial_step 300 || { tap 270 100 && drag 150 727 210 468 && false; }; }

# A new player's first bag, as the hand shows it, up to the fight.
follows_the_hand() {
    local data=$scratch/tutorial debug=
    launch --size 540x960 &&
        eventually places 1,6 150 210 468 && eventually places 2 195 270 498 && eventually places 7,8 270 300 438 &&
        eventually presses 270 200 && eventually merges &&
        eventually places 3 195 330 498 && eventually places 11,12 270 240 378 &&
        eventually presses 440 400 && ends_well kill -TERM "$game"
}

# recorded COUNT PATTERN SERVICE: lines of the local analytics service's file that hold the pattern.
recorded() { [ "$(grep -cs "$2" "$data/analytics/$3.jsonl")" = "$1" ]; }

# shows_a_spot COUNT: taps the bag's video re-roll until the COUNTth spot is on.
shows_a_spot() { recorded "$1" ad_impression telemetry || { tap 95 880 && false; }; }

# The bag's video re-roll, without --debug, which would grant any reward: it pays after the spot, not when the spot
# is closed early, and then still plays.
watches_videos() {
    local data=$scratch/videos debug=
    mkdir -p "$data" && cat >"$data/PlayerDatas.data" <<'SAVE'
{"IntDic":{"GameFtueStep":700,"GameLastSceneId":2},"DoubleDic":{},"StringDic":{"BagRandomRec":"[{\"Id\":\"10022\"}]"}}
SAVE
    launch --size 540x960 && eventually shows_a_spot 1 && eventually recorded 1 rv_success attribution &&
        eventually shows_a_spot 2 && sleep 1 && tap 497 25 && sleep 4.5 && recorded 1 rv_success attribution &&
        eventually shows_a_spot 3 && eventually recorded 2 rv_success attribution && ends_well kill -TERM "$game"
}

refuses_without_resources() {
    cp -r "$build" "$scratch/bare" && rm -r "$scratch/bare/resources" &&
        refuses "resource folder" dotnet "$scratch/bare/Marvok.dll" --data-dir "$data"
}

# With artifacts of its own, so that the build which the other checks play stays as it is.
publishes() {
    dotnet publish src/desktop --self-contained -o "$scratch/published" --artifacts-path "$scratch/artifacts" \
        -v quiet --disable-build-servers
}

# From a folder that has nothing to do with the build or the checkout, and without the installed .NET.
published_build_plays() {
    local data=$scratch/published-data
    mkdir "$scratch/elsewhere"
    env -C "$scratch/elsewhere" DOTNET_ROOT=/nonexistent ../published/Marvok --data-dir "$data" --language en &
    game=$!
    helpers+=("$game")
    eventually logged 1 "First picture" && eventually has_saved Game_first_start && ends_well kill -TERM "$game" &&
        logged 0 "Missing resource"
}

marvok=(dotnet "$build/Marvok.dll")
check "--help" shows_help
check "a bad option is refused" refuses "--size" "${marvok[@]}" --size huge
check "no display is refused" refuses "no display" env -u DISPLAY -u XDG_RUNTIME_DIR "${marvok[@]}" --data-dir "$data"
check "a virtual display" open_display || return
check "an unwritable data folder is refused" refuses "Cannot write" "${marvok[@]}" --data-dir /proc
check "missing resources are refused" refuses_without_resources
if check "the window opens, with title and icon" opens_with_icon; then
    check "a second copy is refused" refuses "Another copy" "${marvok[@]}" --data-dir "$data"
    check "no click is lost, however short" sees_every_click
    check "wheel and Escape" sees_wheel_and_escape
    check "a resized window is letterboxed" letterboxes
    check "minimising is going to the background" rests_when_minimised
    check "SIGTERM ends the game in good order" ends_well kill -TERM "$game"
    check "no audio device gives a silent game; SIGINT ends it" plays_without_sound
    check "dotnet run opens the window, and closing it ends the game in good order" closes
    check "an item is dragged onto the car, and off it by a release outside the window" packs_with_the_mouse
    check "a new player follows the hand through the first bag" follows_the_hand
    check "a video pays once it has played, and nothing when closed early" watches_videos
    check "a killed game keeps every holding and resumes its run" dotnet "$workbench" kills --seed 2 --count 2
fi
check "a self-contained build is published" publishes &&
    check "the published build plays, started from another folder" published_build_plays
