#!/usr/bin/env bash
# The release benchmarks: publishes the game, a bare Raylib-cs window, the bench's bare level loop and a
# hello-world console program the same way (compiled ahead of time, linux-x64) into out/bench/, then measures them side by side.
# Without a display the window rows run under a virtual one (xvfb-run).
set -euo pipefail
cd "$(dirname "$0")/.."

out=out/bench
# The same settings as tools/publish.sh.
publish() {
  rm -rf "$(dirname "$1")/obj/Release/net10.0/linux-x64" "${out:?}/$2"
  dotnet publish "$1" --nologo -c Release -r linux-x64 --self-contained \
    -p:PublishAot=true -p:DebugType=none -o "$out/$2" >/dev/null
}
publish src/Tiltboard/Tiltboard.csproj game
publish bench/Reference/BareWindow/BareWindow.csproj bare
publish bench/Reference/BareReplay/BareReplay.csproj replay
publish bench/Reference/Hello/Hello.csproj hello
tar -C "$out" -czf "$out/game.tar.gz" game
dotnet build --nologo -c Release bench/Tiltboard.Bench >/dev/null

bench=(dotnet bench/Tiltboard.Bench/bin/Release/net10.0/Tiltboard.Bench.dll --release "$out")
if [ -n "${DISPLAY:-}${WAYLAND_DISPLAY:-}" ]; then
  "${bench[@]}"
else
  xvfb-run -a -s "-screen 0 1280x720x24" "${bench[@]}"
fi
