#!/usr/bin/env bash
# Refuses a release folder that ships something without its licence: every package its deps file names needs
# licenses/<package>.txt holding a licence text (a "----- " part), and every library file in the folder (the
# native ones too) must be one the deps file names, so that it comes from a package with such a text.
#
#   tools/release/check-licences.sh FOLDER [DEPS]   (FOLDER holds Quillfern.deps.json, else DEPS names the build's,
#                                                  as for a native executable; a macOS app is looked into)
set -euo pipefail
dir="$1"
program="$dir"
[ -d "$dir/Quillfern.app/Contents/MacOS" ] && program="$dir/Quillfern.app/Contents/MacOS"
deps="${2:-$program/Quillfern.deps.json}"
[ -f "$deps" ] || { echo "check-licences: $program holds no Quillfern.deps.json" >&2; exit 1; }
missing=()
while read -r path; do
  [ -n "$path" ] || continue
  id="${path%/*}"
  grep -qs "^----- " "$dir/licenses/$id.txt" || missing+=("the package $id has no licence text in licenses/$id.txt")
done < <(sed -n 's|.*"path": "\([^"]*\)".*|\1|p' "$deps"; \
  sed -n 's:.*"runtimepack\.\(Microsoft\.NETCore\.App\.Runtime\.[^/]*\)/\([^"]*\)".*:\1/\2:p' "$deps" | head -n 1 | tr 'A-Z' 'a-z')
while read -r file; do
  name="$(basename "$file")"
  grep -q "\"\([^\"]*/\)\?$name\": {" "$deps" || missing+=("$name is no library the deps file names, so no licence covers it")
done < <(find "$program" -maxdepth 1 -type f \( -name '*.so' -o -name '*.so.*' -o -name '*.dylib' -o -name '*.dll' -o -name createdump \))
if [ ${#missing[@]} -gt 0 ]; then
  printf 'check-licences: %s\n' "${missing[@]}" >&2
  exit 1
fi
