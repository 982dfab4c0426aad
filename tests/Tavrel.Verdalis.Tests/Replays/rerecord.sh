#!/usr/bin/env bash
# Records the replays' sessions again, after a change to how the game plays, and keeps them once
# each one replays exactly through the game's executable. Run from anywhere: about a minute.
# A scripted session is played again by its script. A session played by hand (NAME.reaches beside
# its recording lists the log lines it must reach) is played again from its own recorded inputs
# with its checks not compared, and kept only while the new log still reaches every line; when it
# does not, the inputs no longer play it through and it must be played by hand again.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../../.." && pwd)"
kept="$here/Recordings"
bin="$root/tests/Tavrel.VerdalisProbe/bin/Debug/net10.0"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
dotnet build "$root/tests/Tavrel.VerdalisProbe" -nologo >"$work/build.log" 2>&1 || { grep -E "error" "$work/build.log" >&2; exit 1; }

record() { # SESSION DATA_FOLDER
    mkdir -p "$work/$2"
    local how=(record-session "$1")
    [ -f "$kept/$1.reaches" ] && how=(record-again "$kept/$1.rec")
    if ! dotnet "$bin/Tavrel.VerdalisProbe.dll" "${how[@]}" "$work/$1.rec" "$work/$2" >"$work/$1.log" 2>&1; then
        echo "rerecord: the session $1 could not be played; its last lines:" >&2
        tail -n 20 "$work/$1.log" >&2
        return 1
    fi
    [ -f "$kept/$1.reaches" ] || return 0
    local missing=0
    while IFS= read -r line; do
        grep -qF -- "$line" "$work/$1.log" || { echo "rerecord: $1, played from its recorded inputs, no longer reaches \"$line\"" >&2; missing=1; }
    done <"$kept/$1.reaches"
    [ $missing -eq 0 ] || { echo "rerecord: the inputs of $1 no longer play it through on this build: play it by hand in the window again (--record) and keep that" >&2; return 1; }
}

# "started-again" starts on the folder "options-changed" left.
record first-play first-play & first=$!
record free-yard free-yard & yard=$!
{ record options-changed options && record started-again options; } & options=$!
status=0
for job in $first $yard $options; do wait "$job" || status=1; done
[ $status -eq 0 ] || exit 1

for session in first-play free-yard options-changed started-again; do
    mkdir -p "$work/replay-$session"
    if ! dotnet "$bin/Verdalis.dll" --replay "$work/$session.rec" --headless --data-dir "$work/replay-$session" >"$work/replay-$session.log" 2>&1; then
        echo "rerecord: the new recording of $session does not replay exactly:" >&2
        grep -E "\[(error|warning)\]" "$work/replay-$session.log" >&2 || tail -n 5 "$work/replay-$session.log" >&2
        exit 1
    fi
    cp "$work/$session.rec" "$kept/$session.rec"
    echo "$session: $(stat -c %s "$kept/$session.rec") bytes, $(grep -o 'the last of [0-9]* frames' "$work/replay-$session.log" | grep -o '[0-9]*') frames"
done
