#!/usr/bin/env bash
# Turns a published macOS folder into Quillfern.app inside it: the program and its libraries in Contents/MacOS,
# the assets and the icon in Contents/Resources, Info.plist in Contents. The read-me and the licences stay beside
# the app, where a player unpacking the zip sees them. Info.plist's least macOS is that of the library that needs
# the newest (Raylib's is built for 15, the runtime for 12); the bundle's test checks it against each one.
#
#   tools/release/macos-bundle.sh FOLDER VERSION
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
dir="$1" version="$2"
app="$dir/Quillfern.app"
[ -f "$dir/Quillfern" ] || { echo "macos-bundle: $dir holds no program Quillfern" >&2; exit 1; }
rm -rf "$app"
mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
for entry in "$dir"/* "$dir"/.[!.]*; do
  [ -e "$entry" ] || continue
  case "$(basename "$entry")" in
    Quillfern.app|README.txt|licenses) ;;
    assets) mv "$entry" "$app/Contents/Resources/" ;;
    *) mv "$entry" "$app/Contents/MacOS/" ;;
  esac
done
install -m 644 "$here/../../assets/Icon/quillfern.icns" "$app/Contents/Resources/quillfern.icns"
sed "s/@VERSION@/$version/g" "$here/Info.plist" > "$app/Contents/Info.plist"
printf 'APPL????' > "$app/Contents/PkgInfo"
