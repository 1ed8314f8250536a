#!/usr/bin/env bash
# Builds everything and runs every test: engine, game, and the window smoke test (under Xvfb).
set -uo pipefail
cd "$(dirname "$0")"
source scripts/deps.sh
ensure_dotnet
ensure_packages "${RUNTIME_PACKAGES[@]}" "${TEST_PACKAGES[@]}"
if ! build_log=$(dotnet build Strata.slnx -c Release -nologo -v quiet 2>&1); then
    echo "$build_log"
    echo "tests: 0 passed, 1 failed, 0 skipped (the build failed)"
    exit 1
fi
log=$(mktemp)
dotnet test Strata.slnx -c Release --no-build -nologo --logger "console;verbosity=minimal" 2>&1 | tee "$log"
status=${PIPESTATUS[0]}
sum() { grep -oE "$1: +[0-9]+" "$log" | awk '{ s += $2 } END { print s + 0 }'; }
echo "tests: $(sum Passed) passed, $(sum Failed) failed, $(sum Skipped) skipped"
rm -f "$log"
exit "$status"
