#!/usr/bin/env bash
# Builds the game's release folders, self-contained (no .NET needed where they run): for Linux x64 one native
# executable (Native AOT; also packed as a tarball with a launcher, a desktop entry and the icon), for Windows x64
# and macOS on Apple silicon (Quillfern.app, packed as a zip) the runtime trimmed to what the game uses, with
# precompiled code (ReadyToRun). Each holds its own native libraries (Raylib, SkiaSharp, HarfBuzz), the assets,
# the licences of the font, the packages and the runtime, and a short read-me.
#
#   tools/release/build.sh [--out DIR] [RID ...]
#
# DIR defaults to release/ in the repository; the RIDs to linux-x64 win-x64 osx-arm64. Needs the .NET SDK and
# the package feed (the first build of each system fetches its runtime pack), and for Linux clang, lld and zlib's
# headers (Debian: clang lld zlib1g-dev).
set -euo pipefail
root="$(cd "$(dirname "$0")/../.." && pwd)"
here="$root/tools/release"
out="$root/release"
rids=()
while [ $# -gt 0 ]; do
  case "$1" in
    --out) out="$2"; shift 2 ;;
    -h|--help) sed -n '2,11p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) rids+=("$1"); shift ;;
  esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
mkdir -p "$out"
out="$(cd "$out" && pwd)"
version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/src/Quillfern/Quillfern.csproj")"
packages="${NUGET_PACKAGES:-$HOME/.nuget/packages}"

# The native libraries each system's folder must hold, beside the program.
natives() {
  case "$1" in
    linux-*) echo "Quillfern libraylib.so libSkiaSharp.so libHarfBuzzSharp.so" ;;
    win-*) echo "Quillfern.exe raylib.dll libSkiaSharp.dll libHarfBuzzSharp.dll" ;;
    osx-*) echo "Quillfern libraylib.dylib libSkiaSharp.dylib libHarfBuzzSharp.dylib" ;;
    *) echo "unknown system $1" >&2; return 1 ;;
  esac
}

# The build's list of the packages and libraries of a system's program (a native executable has none beside it).
deps_file() { echo "$root/src/Quillfern/bin/Release/net10.0/$1/Quillfern.deps.json"; }

# One file per package the program ships (from its deps file) and for the runtime: name, version, licence, and
# the licence texts the package carries, with ours (tools/release/licenses) where it carries none or not all:
# Raylib-cs's covers the native raylib and GLFW.
licences() {
  local dir="$1" rid="$2" deps
  deps="$(deps_file "$2")"
  mkdir -p "$dir/licenses"
  local paths
  paths="$(sed -n 's|.*"path": "\([^"]*\)".*|\1|p' "$deps")"
  local runtime
  runtime="$(sed -n "s:.*\"runtimepack.Microsoft.NETCore.App.Runtime.$rid/\([^\"]*\)\".*:\1:p" "$deps" | head -n 1)"
  [ -z "$runtime" ] || paths="$paths"$'\n'"microsoft.netcore.app.runtime.$rid/$runtime"
  # The native executable (Linux) also links in the native compiler's own runtime.
  [[ -z "$runtime" || "$rid" != linux-* ]] || paths="$paths"$'\n'"runtime.$rid.microsoft.dotnet.ilcompiler/$runtime"
  local path
  while read -r path; do
    [ -n "$path" ] || continue
    local pkg="$packages/$path" id="${path%/*}" ver="${path#*/}"
    local nuspec licence=""
    nuspec="$(ls "$pkg"/*.nuspec 2>/dev/null | head -n 1 || true)"
    [ -z "$nuspec" ] || licence="$(sed -n 's:.*<license[^>]*>\([^<]*\)</license>.*:\1:p; s:.*<licenseUrl>\([^<]*\)</licenseUrl>.*:\1:p' "$nuspec" | head -n 1)"
    {
      echo "$id $ver"
      echo "licence: ${licence:-see the text below}"
      for text in "$pkg"/LICENSE* "$pkg"/License* "$pkg"/license* "$pkg"/THIRD-PARTY-NOTICES* "$here/licenses/$id.txt"; do
        [ -f "$text" ] || continue
        echo; echo "----- $(basename "$text")"; cat "$text"
      done
    } > "$dir/licenses/$id.txt"
  done <<< "$paths"
}

for rid in "${rids[@]}"; do
  name="quillfern-$version-$rid"
  dir="$out/$name"
  rm -rf "$dir" "$out/$name.tar.gz"
  echo "release: $name"
  # Native AOT compiles only for the system it runs on (here Linux); the others are trimmed instead.
  case "$rid" in
    linux-*) compile=(-p:PublishAot=true -p:PublishReadyToRun=false) ;;
    *) compile=(-p:PublishTrimmed=true -p:PublishReadyToRun=true) ;;
  esac
  dotnet publish "$root/src/Quillfern" -c Release -r "$rid" --self-contained "${compile[@]}" \
    -p:DebugType=none -p:GenerateDocumentationFile=false -o "$dir" -v q -nologo
  # The native packages bring their debug symbols along, the native compiler its own, and the runtime its debugger
  # and crash-dump parts, the trace provider (for a tracing library a player does not have) and QUIC (the game
  # opens no connection); a player has no use for them, and the game runs the same without.
  find "$dir" -maxdepth 1 \( -name "*.pdb" -o -name "*.dbg" -o -name "createdump" -o -name "createdump.exe" -o -name "*mscordaccore*" \
    -o -name "*mscordbi*" -o -name "Microsoft.DiaSymReader.Native.*" -o -name "libcoreclrtraceptprovider.so" \
    -o -name "msquic.dll" -o -name "libmsquic.*" \) -delete
  if [[ "$rid" == linux-* ]]; then
    file "$dir/Quillfern" | grep -q "ELF 64-bit" || { echo "release: $name/Quillfern is not a native executable" >&2; exit 1; }
    ! ls "$dir"/*.dll >/dev/null 2>&1 || { echo "release: $name holds assemblies beside its native executable" >&2; exit 1; }
  fi
  for lib in $(natives "$rid"); do
    [ -f "$dir/$lib" ] || { echo "release: $name lacks $lib" >&2; exit 1; }
  done
  [ -f "$dir/assets/UIPrefabs/UI Root.json" ] || { echo "release: $name lacks its assets" >&2; exit 1; }
  licences "$dir" "$rid"
  sed "s/@VERSION@/$version/g; s/@SYSTEM@/$rid/g" "$here/README.$(echo "$rid" | cut -d- -f1).txt" > "$dir/README.txt"
  if [[ "$rid" == osx-* ]]; then
    "$here/macos-bundle.sh" "$dir" "$version"
  fi
  "$here/check-licences.sh" "$dir" "$(deps_file "$rid")"
  if [[ "$rid" == osx-* ]]; then
    rm -f "$out/$name.zip"
    (cd "$out" && zip -qry "$name.zip" "$name")
    echo "release: $out/$name.zip"
  fi
  if [[ "$rid" == linux-* ]]; then
    install -m 755 "$here/quillfern" "$dir/quillfern"
    install -m 644 "$here/quillfern.desktop" "$dir/quillfern.desktop"
    install -m 644 "$root/assets/Icon/quillfern.png" "$dir/quillfern.png"
    tar -C "$out" -czf "$out/$name.tar.gz" "$name"
    echo "release: $out/$name.tar.gz"
  fi
  echo "release: $dir"
done
