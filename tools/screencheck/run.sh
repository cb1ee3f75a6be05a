#!/usr/bin/env bash
# Screenshots of every screen in each language at 100 % and 150 % text, in a window under a virtual
# display, and one contact sheet a screen and size with the six languages side by side.
# Usage: tools/screencheck/run.sh OUT_DIR [JOBS] [SCREENS]   (needs xvfb-run and ImageMagick's montage)
# SCREENS, a regular expression, keeps only the screens whose names match it.
set -euo pipefail
cd "$(dirname "$0")/../.."
out=$(realpath -m "${1:?usage: run.sh OUT_DIR [JOBS]}")
jobs=${2:-4}
only=${3:-.}
game=src/Tiltboard/bin/Release/net10.0/tiltboard
[ -x "$game" ] || dotnet build -c Release --nologo -v q src/Tiltboard >/dev/null
languages=(en de fr es it pt)
sizes=(100 150)
mkdir -p "$out/shots" "$out/sheets" "$out/scripts"

# name | launch options | input script (";" between lines)
screens=(
  "splash|--scene splash --frames 20|"
  "flashing-offer|--scene tutorial --seconds 1|"
  "tutorial1|--scene tutorial --seconds 1|"
  "tutorial2|--scene tutorial --seconds 1|0.2 click NextPage"
  "tutorial3|--scene tutorial --seconds 1|0.2 click NextPage;0.4 click NextPage"
  "tutorial4|--scene tutorial --seconds 1|0.2 click NextPage;0.4 click NextPage;0.6 click NextPage"
  "start|--scene startscreen --seconds 1.5|"
  "options|--scene startscreen --seconds 3|0.5 click SlideButton"
  "practice|--scene startscreen --seconds 1.5|0.5 click OpenPractice"
  "settings1|--scene startscreen --seconds 1.5|0.5 click OpenScreen"
  "settings2|--scene startscreen --seconds 1.5|0.5 click OpenScreen;0.8 click SettingsPage"
  "settings3|--scene startscreen --seconds 1.5|0.5 click OpenScreen;0.8 click SettingsPage;1.0 click SettingsPage"
  "settings4|--scene startscreen --seconds 1.5|0.5 click OpenScreen;0.8 click SettingsPage;1.0 click SettingsPage;1.2 click SettingsPage"
  "nogyro|--scene nogyro --seconds 1|"
  "stats|--scene stats --seconds 1.5|"
  "replays|--scene replays --seconds 1.5|"
  "delete-confirm|--scene replays --seconds 1.5|0.5 key Delete down;0.6 key Delete up"
  "level-banner|--scene Main --autoplay --seconds 1.2|"
  "level|--scene Main --autoplay --seconds 12|"
  "pause|--scene Main --autoplay --frames 400|5 pause"
  "restart-confirm|--scene Main --autoplay --frames 900|12 pause;12 click Restart"
  "final|--practice final --autoplay --seconds 14|"
  "gameover|--scene Main --seconds 9|0.2 tilt 1"
  "congrats|--scene congrats --seconds 1.5|"
)

shoot() {
  local lang=$1 size=$2 line=$3
  local name=${line%%|*} rest=${line#*|}
  local options=${rest%%|*} script=${rest#*|}
  local data="$out/data/$lang-$size-$name"
  rm -rf "$data"
  mkdir -p "$data"
  cp -r "$out/history/$lang-$size/." "$data/" 2>/dev/null || true
  # The tutorial asks about flashing until the settings file has an answer.
  local flashing='reduced-flashing=off\n'
  [ "$name" = flashing-offer ] && flashing=''
  printf "language=%s\ntext-size=%s\n$flashing" "$lang" "$size" > "$data/tiltboard.settings"
  local input=()
  if [ -n "$script" ]; then
    tr ';' '\n' <<<"$script" > "$out/scripts/$lang-$size-$name.txt"
    input=(--input "$out/scripts/$lang-$size-$name.txt")
  fi
  # shellcheck disable=SC2086
  xvfb-run -a -s "-screen 0 1280x720x24" "$game" --windowed --seed 3 $options "${input[@]}" \
    --data-dir "$data" --screenshot "$out/shots/$name-$size-$lang.png" >/dev/null 2>&1 \
    || echo "screencheck: $name $lang $size failed" >&2
}
export -f shoot
export out game

# A history of a few runs first, so the stats screen and the replay browser have something to show.
for lang in "${languages[@]}"; do
  for size in "${sizes[@]}"; do
    history="$out/history/$lang-$size"
    mkdir -p "$history/replays"
    printf 'language=%s\ntext-size=%s\nreduced-flashing=off\n' "$lang" "$size" > "$history/tiltboard.settings"
    for seed in 1 2; do
      "$game" --headless --scene Main --autoplay --seed "$seed" --seconds 90 --data-dir "$history" --record "$history/replays/run-2026010${seed}-100000-000.replay" >/dev/null 2>&1 || true
    done
    rm -f "$history"/*.lock
  done
done

for lang in "${languages[@]}"; do
  for size in "${sizes[@]}"; do
    for line in "${screens[@]}"; do
      if [[ ${line%%|*} =~ $only ]]; then printf '%s\t%s\t%s\n' "$lang" "$size" "$line"; fi
    done
  done
done | xargs -P "$jobs" -d '\n' -n 1 bash -c 'IFS=$'"'"'\t'"'"' read -r l s x <<<"$0"; shoot "$l" "$s" "$x"'

for line in "${screens[@]}"; do
  name=${line%%|*}
  [[ $name =~ $only ]] || continue
  for size in "${sizes[@]}"; do
    files=()
    for lang in "${languages[@]}"; do
      files+=("$out/shots/$name-$size-$lang.png")
    done
    montage -label '%t' "${files[@]}" -tile 3x2 -geometry 1024x576+4+4 -title "$name $size %" "$out/sheets/$name-$size.png" 2>/dev/null \
      || echo "screencheck: no sheet for $name $size" >&2
  done
done
echo "screencheck: $(ls "$out/shots" | wc -l) shots, sheets in $out/sheets"
