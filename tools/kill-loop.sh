#!/usr/bin/env bash
# Kills the game with SIGKILL while it saves, again and again, and checks after every kill that
# the records file is whole and that the next start leaves no temporary file behind.
#   tools/kill-loop.sh [kills]     (default 200)
set -euo pipefail

kills=${1:-200}
root=$(cd "$(dirname "$0")/.." && pwd)
dotnet build "$root/src/Tiltboard" --nologo -v q -warnaserror > /dev/null
game="$root/src/Tiltboard/bin/Debug/net10.0/tiltboard"

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
data="$work/data"
input="$work/toggle.txt"
# A sound switch every three frames from half a second of game time on: the start screen saves
# the records file a few hundred times a second of wall time.
awk 'BEGIN { for (i = 30; i < 36000; i++) printf "%.4f click SoundOptionButton\n", i / 60 }' > "$input"
# The only whole forms of the file in this run: the default, and sound off or on after a switch.
printf '1\n00\n00\n00\n1\n' > "$work/default"
printf '0\n0\n0\n0\n1\n' > "$work/off"
printf '1\n0\n0\n0\n1\n' > "$work/on"

whole() {
  [[ -f "$1" ]] && { cmp -s "$1" "$work/default" || cmp -s "$1" "$work/off" || cmp -s "$1" "$work/on"; }
}

# A kill before the game made its data folder leaves no folder to look in.
temporaries() {
  if [[ -d "$data" ]]; then
    find "$data" -name '*.tmp' | wc -l
  else
    echo 0
  fi
}

torn=0
left_by_kills=0
stale=0
failed_starts=0
for ((kill = 1; kill <= kills; kill++)); do
  "$game" --headless --scene startscreen --seconds 600 --input "$input" --data-dir "$data" 2> /dev/null &
  pid=$!
  # 0.6 to 1.6 s: past the start-up, in the middle of the saves.
  sleep "$(awk -v r="$RANDOM" 'BEGIN { printf "%.3f", 0.6 + r / 32768 }')"
  kill -9 "$pid"
  wait "$pid" 2> /dev/null || true

  if [[ -e "$data/ozusettings.txt" ]] && ! whole "$data/ozusettings.txt"; then
    torn=$((torn + 1))
    echo "kill $kill: torn records file:" >&2
    od -c "$data/ozusettings.txt" | head -5 >&2
  fi
  left_by_kills=$((left_by_kills + $(temporaries)))

  if ! "$game" --headless --frames 1 --data-dir "$data" 2> /dev/null; then
    failed_starts=$((failed_starts + 1))
    echo "kill $kill: the next start failed" >&2
  fi
  stale=$((stale + $(temporaries)))
  # A kill before the first save leaves no records file, and a one-frame start makes none.
  if [[ -e "$data/ozusettings.txt" ]] && ! whole "$data/ozusettings.txt"; then
    torn=$((torn + 1))
    echo "kill $kill: the records file is not whole after the next start" >&2
  fi
done

echo "kills: $kills, torn files: $torn, temporaries left by the kills: $left_by_kills, stale temporaries after the next start: $stale, failed starts: $failed_starts"
[[ $torn -eq 0 && $stale -eq 0 && $failed_starts -eq 0 ]]
