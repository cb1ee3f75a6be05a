# The baseline of the --stats row: the same conversion of history.tsv to CSV in awk.
# Run as: awk -f history-csv.awk history.tsv history.tsv
# The first pass adds up the totals and notes the replays, the second prints a row per run.
BEGIN { FS = "\t" }

FNR == NR {
    if ($1 == "run" && NF >= 11) {
        play = NF >= 12 ? $12 : "standard"
        # Practice runs start part way in: they are counted apart from the totals.
        if (play ~ /practice-/) { practice++; next }
        runs++
        seconds += $3
        stars += $7
        cubes += $8
        # As in the records file, a run that was left or played with an assist is never the best.
        if ($9 != "quit" && play !~ /speed-|forgiving-markers/ && (!hasbest || $3 + 0 > best + 0)) { best = $3; clock = $4; hasbest = 1 }
        streak = $5 >= 3 ? streak + 1 : 0
    } else if ($1 == "replay" && NF == 3) {
        replay[$2] = $3
    }
    next
}

FNR == 1 {
    printf "total,value\nruns,%d\nseconds played,%.3f\nstars,%d\npower cubes,%d\n", runs, seconds, stars, cubes
    printf "best seconds,%s\nbest clock,%s\nruns reaching wave 3 in a row,%d\npractice runs,%d\n\n", hasbest ? sprintf("%.3f", best) : "", clock, streak, practice
    print "ended,seconds,clock,wave,final stretch,stars,power cubes,cause,seed,version,replay,play"
}

$1 == "run" && NF >= 11 {
    version = $11
    if (version ~ /[",]/) { gsub(/"/, "\"\"", version); version = "\"" version "\"" }
    printf "%s,%.3f,%s,%s,%s,%s,%s,%s,%s,%s,%s,%s\n", $2, $3, $4, $5, $6, $7, $8, $9, $10, version, ($2 in replay) ? replay[$2] : "", (NF >= 12 ? $12 : "standard")
}
