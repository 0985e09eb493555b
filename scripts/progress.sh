#!/usr/bin/env bash
# Reads the test runner's line for each test and shows instead when each test project starts and ends and how far the whole has
# come: on a terminal in one line that it keeps up to date, elsewhere in a line at each tenth. Failures are shown whole.
# Usage: dotnet test ... --logger "console;verbosity=normal" 2>&1 | scripts/progress.sh TOTAL

total=${1:-0}
finished=0 failed=0 skipped=0 tenths=0 status=""
failures=()
on_terminal=false
[ -t 1 ] && on_terminal=true

clock() { printf '%d:%02d' $((SECONDS / 60)) $((SECONDS % 60)); }

# A line of its own, above the kept line.
say() {
  if $on_terminal; then printf '\r\033[K%s\n%s' "$1" "$status"; else printf '%s\n' "$1"; fi
}

# Without the count beforehand, the line away from a terminal comes every hundred tests.
count() {
  finished=$((finished + 1))
  local line="$finished tests done" step=$((finished / 100))
  # The count beforehand can fall short of what runs (on a busy machine it once counted 1048 of 1188): past it, the line
  # says so rather than that all is done, and comes every hundred tests again.
  if ((total > 0 && finished <= total)); then
    line="$finished of $total tests done" step=$((finished * 10 / total))
  elif ((total > 0)); then
    line="$finished tests done, more than the $total counted" step=$((10 + (finished - total) / 100))
  fi
  ((failed == 0)) || line="$line, $failed failed"
  if $on_terminal; then
    status="$(clock) $line"
    printf '\r\033[K%s' "$status"
  elif ((step > tenths)); then
    tenths=$step
    say "$(clock) $line"
  fi
}

# The project that an adapter's line names: "[xUnit.net 00:00:01.29]   Starting:    Vel.Client.Tests (...)".
project() {
  local name=${1#*: }
  name=${name#"${name%%[! ]*}"}
  printf '%s' "${name%% (*}"
}

while IFS= read -r line; do
  case $line in
    "  Passed "*) count ;;
    "  Skipped "*) skipped=$((skipped + 1)) && count ;;
    "  Failed "*)
      failed=$((failed + 1))
      failures+=("${line#  Failed }")
      count
      say "$line"
      ;;
    "[xUnit.net "*"Starting: "*) say "$(clock) $(project "${line#*]}") started" ;;
    "[xUnit.net "*"Finished: "*) say "$(clock) $(project "${line#*]}") finished" ;;
    # The adapter's greeting, its discovery and its own word of each failure, each project's own count, and the blank lines
    # between them.
    "[xUnit.net "* | "Test run for "* | "A total of "*" test files matched"* | "Test Run Successful." | "Test Run Failed." | \
      "Total tests: "* | "     Passed: "* | "     Failed: "* | "    Skipped: "* | " Total time: "* | "") ;;
    *) say "$line" ;;
  esac
done

$on_terminal && printf '\r\033[K'
printf '%s %s tests: %s passed, %s failed, %s skipped\n' "$(clock)" "$finished" $((finished - failed - skipped)) "$failed" "$skipped"
for failure in "${failures[@]}"; do
  printf '  failed: %s\n' "$failure"
done
