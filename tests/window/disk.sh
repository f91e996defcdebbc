# Plays the published build on a small disk of its own that is full, or fills while it plays. Sourced by test.sh after
# checks.sh, whose display, helpers and published build it uses. Mounting the disk needs root, or sudo without a
# password; without either these checks are not run.

[ -n "${DISPLAY:-}" ] && [ -x "$scratch/published/Marvok" ] && command -v mount >/dev/null || return 0
root=()
if [ "$(id -u)" -ne 0 ]; then
    sudo -n true 2>/dev/null || return 0
    root=(sudo -n)
fi

disk=$scratch/disk
published=("$scratch/published/Marvok")

# on_small_disk COMMAND...: runs the command with a disk of 4 MB mounted at $disk, and takes the disk away after it,
# the game that played on it included.
on_small_disk() {
    mkdir -p "$disk" && "${root[@]}" mount -t tmpfs -o "size=4m,uid=$(id -u),gid=$(id -g)" marvok-disk "$disk" || return
    local game=
    "$@"
    local status=$?
    [ -z "${game:-}" ] || { kill -KILL "$game" 2>/dev/null && wait "$game"; } 2>/dev/null
    "${root[@]}" umount "$disk" || "${root[@]}" umount -l "$disk"
    return $status
}

fill_disk() { dd if=/dev/zero of="$disk/filler" bs=64k 2>/dev/null; [ "$(df --output=avail "$disk" | tail -n 1)" -eq 0 ]; }

# A save in the bag, as a player who has just begun a run has it.
write_save() {
    mkdir -p "$1" && cat >"$1/PlayerDatas.data" <<'SAVE'
{"IntDic":{"GameFtueStep":700,"GameLastSceneId":2},"DoubleDic":{},"StringDic":{"BagRandomRec":"[{\"Id\":\"10022\"}]"}}
SAVE
}

refused_on_a_full_disk() {
    local data=$disk/data
    write_save "$data" && cp "$data/PlayerDatas.data" "$scratch/disk-save" && fill_disk &&
        refuses "Cannot write" "${published[@]}" --data-dir "$data" --language en &&
        cmp "$data/PlayerDatas.data" "$scratch/disk-save" && [ "$(ls "$data")" = PlayerDatas.data ]
}

# The red notice stands below the top bar of a 540 x 960 window.
shows_the_notice() {
    import -window "$window" -crop 300x30+120+115 "$scratch/notice.png" &&
        [ "$(identify -format '%[fx:mean.r - mean.b > 0.2]' "$scratch/notice.png")" = 1 ]
}

fills_during_play() {
    local data=$disk/data said=$scratch/disk-stderr
    write_save "$data" || return
    "${published[@]}" --data-dir "$data" --language en --size 540x960 2>"$said" &
    game=$!
    helpers+=("$game")
    eventually logged 1 "First picture" && window=$(timeout 20 xdotool search --sync --onlyvisible --name '^Marvok$') &&
        eventually has_saved Game_first_start && sleep 1 && ! shows_the_notice || return
    # Going to the background saves at once, without waiting for the game to change something.
    fill_disk && xdotool windowminimize "$window" && sleep 0.5 && xdotool windowactivate "$window" &&
        eventually shows_the_notice && cp "$data/PlayerDatas.data" "$scratch/disk-save" || return
    kill -TERM "$game"
    wait "$game" && return 1
    cat "$said"
    [ "$(grep -c 'could not be saved' "$said")" = 1 ] &&
        [[ $(tail -n 1 "$said") == "marvok: Progress made since "[0-9][0-9]:[0-9][0-9]:[0-9][0-9]" could not be saved: "* ]] &&
        ! grep -q "Ended in good order" "$data/marvok.log" && cmp "$data/PlayerDatas.data" "$scratch/disk-save" &&
        has_saved Game_first_start && [ ! -e "$data/PlayerDatas.data.tmp" ]
}

check "the published build on a full disk is refused at start, its save untouched" on_small_disk refused_on_a_full_disk
check "a disk that fills during play is shown, and the exit says so and fails, the save kept" \
    on_small_disk fills_during_play
