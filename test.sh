#!/usr/bin/env bash
# Builds everything and runs every test: engine, game, the window smoke test (under Xvfb), and the
# release archives of ./publish.sh, unpacked and run as a player would (Linux, and Windows under Wine).
set -uo pipefail
cd "$(dirname "$0")"
source scripts/deps.sh
ensure_dotnet
ensure_packages "${RUNTIME_PACKAGES[@]}" "${TEST_PACKAGES[@]}" "${PUBLISH_PACKAGES[@]}"
if ! build_log=$(dotnet build Strata.slnx -c Release -nologo -v quiet 2>&1); then
    echo "$build_log"
    echo "tests: 0 passed, 1 failed, 0 skipped (the build failed)"
    exit 1
fi
# The release checks among the tests read what this leaves in dist/; a failed publish is a failed check.
published=1
if ! ./publish.sh >/dev/null; then
    echo "the release archives could not be made (./publish.sh failed)"
    published=0
fi
log=$(mktemp)
dotnet test Strata.slnx -c Release --no-build -nologo --logger "console;verbosity=minimal" 2>&1 | tee "$log"
status=${PIPESTATUS[0]}
sum() { grep -oE "$1: +[0-9]+" "$log" | awk '{ s += $2 } END { print s + 0 }'; }
failed=$(( $(sum Failed) + 1 - published ))
echo "tests: $(( $(sum Passed) + published )) passed, $failed failed, $(sum Skipped) skipped"
rm -f "$log"
[ "$published" -eq 1 ] || exit 1
exit "$status"
