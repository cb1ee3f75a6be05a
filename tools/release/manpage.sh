#!/usr/bin/env bash
# Writes the game's manual page, tiltboard.6, to standard output: its options are the rows of the
# README's command-line table.
#
#   tools/release/manpage.sh README.md VERSION DATE
set -euo pipefail
readme=$1 version=$2 date=$3

cat <<HEAD
.TH TILTBOARD 6 "$date" "Tiltboard $version" "Games"
.SH NAME
tiltboard \\- keep the ball on a tilting see\\-saw board
.SH SYNOPSIS
.B tiltboard
.RI [ options ]
.SH DESCRIPTION
Tilt the board left and right to hold the ball on it through the waves, the markers and the final
stretch in space. Without options the game opens its window; with \\fB\\-\\-headless\\fR it runs without one.
.SH OPTIONS
HEAD
# The rows between the table's heading and the first line after it that is not a row.
awk '
  function roff(text) {
    gsub(/\\/, "\\e", text)
    gsub(/`/, "", text)
    gsub(/-/, "\\-", text)
    gsub(/\*\*/, "", text)
    sub(/^[.'\'']/, "\\\\\\&&", text)
    return text
  }
  /^## Command line$/ { section = 1; next }
  section && /^## / { exit }
  section && /^\| *option *\|/ { table = 1; next }
  table && /^\|---/ { next }
  table && !/^\|/ { exit }
  table {
    split($0, cells, /[ ]*\|[ ]*/)
    print ".TP"
    print "\\fB" roff(cells[2]) "\\fR"
    print roff(cells[3])
  }
' "$readme"
cat <<'TAIL'
.SH EXIT STATUS
0 after a run; 1 when there is no display, the display or its driver cannot run the game, or another
copy of the game holds the data folder; 2 for a bad argument or input file; 3 when a replay does not
come out as recorded.
.SH FILES
.TP
.I $XDG_DATA_HOME/tiltboard \fRor\fP ~/.local/share/tiltboard
the records, preferences, settings, run history, replays and screenshots.
TAIL
