#!/usr/bin/env bash
# Records the replays' sessions again, after a change to how the game plays, and keeps them once
# each one replays exactly through the game's executable. Run from anywhere: about half a minute.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../../.." && pwd)"
bin="$root/tests/Tavrel.VerdalisProbe/bin/Debug/net10.0"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
dotnet build "$root/tests/Tavrel.VerdalisProbe" -nologo >"$work/build.log" 2>&1 || { grep -E "error" "$work/build.log" >&2; exit 1; }

record() { # SESSION DATA_FOLDER
    mkdir -p "$work/$2"
    if ! dotnet "$bin/Tavrel.VerdalisProbe.dll" record-session "$1" "$work/$1.rec" "$work/$2" >"$work/$1.log" 2>&1; then
        echo "rerecord: the session $1 could not be played; its last lines:" >&2
        tail -n 20 "$work/$1.log" >&2
        return 1
    fi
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
    cp "$work/$session.rec" "$here/Recordings/$session.rec"
    echo "$session: $(stat -c %s "$here/Recordings/$session.rec") bytes, $(grep -o 'the last of [0-9]* frames' "$work/replay-$session.log" | grep -o '[0-9]*') frames"
done
