# Sourced by ./run, ./test and CI, from the repository's root. Only system packages are set up here: the build fetches the rest.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

fail() {
    echo "$*" >&2
    exit 1
}

# Installs those of the given Debian packages that are missing.
install_packages() {
    local package missing=() sudo=()
    for package; do
        # Newer releases have renamed some libraries with the suffix t64.
        [[ $(dpkg-query -W -f '<${db:Status-Status}>' "$package" "${package}t64" 2>/dev/null) == *'<installed>'* ]] ||
            missing+=("$package")
    done
    ((${#missing[@]})) || return 0

    local advice="Please install these packages as root, then try again: apt-get install ${missing[*]}"
    if ((EUID != 0)); then
        command -v sudo >/dev/null || fail "$advice"
        sudo=(sudo)
    fi

    echo "Installing ${missing[*]}..."
    # One unreachable source fails the update, although the others may have all that is needed. Another install may hold the
    # lock for a while.
    "${sudo[@]}" apt-get update -qq || true
    "${sudo[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -o DPkg::Lock::Timeout=300 -y -q --no-install-recommends "${missing[@]}" ||
        fail "$advice"
}

set_up() {
    command -v dotnet >/dev/null || fail "Please install the .NET 10 SDK, then try again."
    command -v npm >/dev/null || fail "Please install npm, which fetches the fonts and the dictionary, then try again."
    if command -v apt-get >/dev/null; then
        # What Skia links to; what SDL loads for the window, the IME and sound.
        install_packages libfontconfig1 \
            libx11-6 libxext6 libxcursor1 libxfixes3 libxi6 libxrandr2 libxss1 libxkbcommon0 libdbus-1-3 libasound2 libpulse0
    fi
}

# Runs "dotnet build" or "dotnet publish". Only the first time, when packages, fonts and dictionary are fetched, shows progress.
compile() {
    if [[ -f artifacts/assets/words.db ]]; then
        local output
        output=$(dotnet "$@" -c Release -v quiet 2>&1) || fail "$output"
    else
        dotnet "$@" -c Release
    fi
}

# Publishes the program with its own .NET for a runtime, as a folder that starts with a double click, and zips it.
publish_for() {
    local runtime=$1 release=artifacts/release
    local name=quillarch-word-$runtime
    local folder=$release/$name program=$release/$name
    if [[ $runtime == osx-* ]]; then
        # An application bundle, which the Finder opens; the program and its files are in Contents/MacOS.
        program="$folder/Quillarch Word.app/Contents/MacOS"
    fi
    command -v apt-get >/dev/null && install_packages zip
    command -v zip >/dev/null || fail "Please install zip, then try again."

    rm -rf "$folder" "$folder.zip"
    # Its own output folders, so that it leaves those of ./run and ./test alone.
    compile publish src/Desktop -r "$runtime" --self-contained -p:AppendRuntimeIdentifierToOutputPath=true -o "$program"
    find "$program" -name '*.pdb' -delete
    if [[ $runtime == osx-* ]]; then
        write_bundle_info >"$program/../Info.plist"
    fi
    (cd "$release" && zip -qr "$name.zip" "$name")
    echo "Published $folder and $folder.zip"
}

write_bundle_info() {
    cat <<'PLIST'
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
    <key>CFBundleName</key><string>Quillarch Word</string>
    <key>CFBundleDisplayName</key><string>Quillarch Word</string>
    <key>CFBundleIdentifier</key><string>org.quillarch.word</string>
    <key>CFBundleExecutable</key><string>quillarch-word</string>
    <key>CFBundlePackageType</key><string>APPL</string>
    <key>CFBundleShortVersionString</key><string>1.0</string>
    <key>NSHighResolutionCapable</key><true/>
</dict>
</plist>
PLIST
}
