# Shared by publish.sh and the release checks of test.sh: what a release archive is called and
# how its folder is laid out on each system.

RELEASE_RIDS=(linux-x64 win-x64 osx-arm64 osx-x64)

release_rid_known() {
    local r
    for r in "${RELEASE_RIDS[@]}"; do [ "$r" = "$1" ] && return 0; done
    return 1
}

# The version, written once in Directory.Build.props.
release_version() {
    dotnet msbuild src/Strata/Strata.csproj -getProperty:Version -nologo
}

# strata-VERSION-RID.tar.gz for Linux, .zip for the others.
release_archive() {
    case "$2" in
        linux-*) echo "strata-$1-$2.tar.gz" ;;
        *) echo "strata-$1-$2.zip" ;;
    esac
}

# The launcher inside the archive's folder.
release_launcher() {
    case "$1" in
        linux-*) echo "Strata" ;;
        win-*) echo "Strata.exe" ;;
        osx-*) echo "Strata.app/Contents/MacOS/Strata" ;;
    esac
}

# Moves the published game APP into the archive's folder FOLDER: as it is on Linux and Windows,
# as a Strata.app bundle on macOS (the game and its assets in Contents/MacOS, where it looks for them).
release_layout() {
    local rid=$1 version=$2 app=$3 folder=$4
    case "$rid" in
        osx-*)
            mkdir -p "$folder/Strata.app/Contents"
            mv "$app" "$folder/Strata.app/Contents/MacOS"
            release_info_plist "$version" > "$folder/Strata.app/Contents/Info.plist"
            ;;
        *) mv "$app" "$folder" ;;
    esac
    # Debug symbols of our own assemblies stay: a player's error report then names the line.
    chmod +x "$folder/$(release_launcher "$rid")"
}

release_info_plist() {
    cat <<PLIST
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
    <key>CFBundleName</key>
    <string>Strata</string>
    <key>CFBundleDisplayName</key>
    <string>Strata</string>
    <key>CFBundleIdentifier</key>
    <string>org.strata.Strata</string>
    <key>CFBundleExecutable</key>
    <string>Strata</string>
    <key>CFBundlePackageType</key>
    <string>APPL</string>
    <key>CFBundleVersion</key>
    <string>$1</string>
    <key>CFBundleShortVersionString</key>
    <string>$1</string>
    <key>LSMinimumSystemVersion</key>
    <string>13.0</string>
    <key>LSApplicationCategoryType</key>
    <string>public.app-category.games</string>
    <key>NSHighResolutionCapable</key>
    <true/>
</dict>
</plist>
PLIST
}
