#!/usr/bin/env bash
# Builds everything and runs every test: engine, game, the window checks (under Xvfb), and the
# release archives of ./publish.sh, unpacked and run as a player would (Linux, and Windows under Wine).
# The archives are made and checked beside the other tests; each step's output shows once all have ended.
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

logs=$(mktemp -d)
trap 'rm -rf "$logs"' EXIT
# The tests run what the build above made (--no-build); the only build from here on is ./publish.sh's,
# which writes its own systems' folders and dist/.
run_tests() {
    dotnet test "tests/$1" -c Release --no-build -nologo --logger "console;verbosity=minimal" >"$logs/$1.log" 2>&1
}
steps=(Strata.Engine.Tests Strata.Engine.Raylib.Tests Strata.Game.Tests Strata.Release.Tests)
pids=()
for step in "${steps[@]:0:3}"; do
    run_tests "$step" &
    pids+=("$!")
done
# The release checks read the archives: they start once ./publish.sh has made them (without them they
# are skipped, saying so, and the failed publish counts as a failed check).
(
    if ./publish.sh >/dev/null 2>"$logs/publish.log"; then touch "$logs/published"; fi
    run_tests "${steps[3]}"
) &
pids+=("$!")

status=0
for i in "${!steps[@]}"; do
    wait "${pids[$i]}"
    code=$?
    cat "$logs/${steps[$i]}.log"
    if [ "$code" -ne 0 ]; then
        echo "tests: ${steps[$i]} ended with exit code $code"
        status=1
    fi
done
published=0
if [ -e "$logs/published" ]; then
    published=1
else
    cat "$logs/publish.log"
    echo "the release archives could not be made (./publish.sh failed)"
    status=1
fi
sum() { cat "$logs"/*.Tests.log | grep -oE "$1: +[0-9]+" | awk '{ s += $2 } END { print s + 0 }'; }
echo "tests: $(( $(sum Passed) + published )) passed, $(( $(sum Failed) + 1 - published )) failed, $(sum Skipped) skipped"
exit "$status"
