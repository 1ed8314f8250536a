#!/usr/bin/env bash
# Makes the release archives a player unpacks and runs, in dist/: ./publish.sh (all four systems)
# or ./publish.sh RID... (linux-x64, win-x64, osx-arm64, osx-x64). Each holds one folder with the
# game, self-contained (no .NET needed), its assets and one launcher.
set -euo pipefail
cd "$(dirname "$0")"
source scripts/deps.sh
ensure_dotnet
ensure_packages "${PUBLISH_PACKAGES[@]}"
source scripts/release.sh

rids=("$@")
[ ${#rids[@]} -eq 0 ] && rids=("${RELEASE_RIDS[@]}")
for rid in "${rids[@]}"; do
    if ! release_rid_known "$rid"; then
        echo "publish: unknown system '$rid'; choose from: ${RELEASE_RIDS[*]}" >&2
        exit 2
    fi
    if [[ "$(release_archive 0 "$rid")" == *.zip ]] && ! command -v zip >/dev/null 2>&1; then
        echo "publish: the $rid archive is a zip file, and zip is missing (sudo apt-get install zip)" >&2
        exit 1
    fi
done
version=$(release_version)
mkdir -p dist
# The systems are published one after another (their builds share the projects' obj/ folders) and each
# is packed beside the next one's build: packing takes about as long as publishing.
works=()
trap 'rm -rf "${works[@]}"' EXIT
packers=()
for rid in "${rids[@]}"; do
    archive=$(release_archive "$version" "$rid")
    # An archive that could not be made again is gone rather than left over from an older build.
    rm -f "dist/$archive"
    work=$(mktemp -d)
    works+=("$work")
    # The ahead-of-time compiler redoes an assembly's image only when that assembly changed, not
    # when one it builds on did; such a stale image stops the game at launch (the runtime aborts on
    # a type whose layout moved). Every archive's images are made afresh (a few seconds).
    rm -rf src/Strata/obj/Release/*/"$rid"/R2R
    if ! log=$(dotnet publish src/Strata/Strata.csproj -c Release -r "$rid" --self-contained -o "$work/app" -nologo -v quiet 2>&1); then
        echo "$log" >&2
        echo "publish: the $rid build failed" >&2
        wait # the archives already being packed are whole
        exit 1
    fi
    release_layout "$rid" "$version" "$work/app" "$work/strata-$version-$rid"
    (
        case "$archive" in
            *.tar.gz) tar -czf "dist/$archive" -C "$work" "strata-$version-$rid" ;;
            # -y keeps symbolic links as links; zip keeps the launcher's execute bit for unzip and macOS.
            *.zip) (cd "$work" && zip -qry "$OLDPWD/dist/$archive" "strata-$version-$rid") ;;
        esac
    ) &
    packers+=("$!")
done
failed=0
for i in "${!rids[@]}"; do
    archive=$(release_archive "$version" "${rids[$i]}")
    if wait "${packers[$i]}"; then
        echo "dist/$archive ($(du -h "dist/$archive" | cut -f1))"
    else
        rm -f "dist/$archive"
        echo "publish: dist/$archive could not be packed" >&2
        failed=1
    fi
done
exit "$failed"
