#!/usr/bin/env bash
# Builds the archives players download, from a clean clone with only the .NET SDK:
#
#   ./release.sh VERSION [RID ...] [--out DIR]
#
# VERSION must be the one in the VERSION file (the one place it is set). Without RIDs it builds all four:
# dist/hauler-VERSION-linux-x64.tar.gz, -win-x64.zip, -osx-arm64.zip and -osx-x64.zip, each the game compiled ahead
# of time (ReadyToRun) with its own .NET runtime, the window library's native file for that system, a launcher, the
# icon and a README for players. The Linux archive's runtime is trimmed (see publish below); the others are not.
# The build's own files go to a temporary folder, so a developer's bin/ and obj/ are left alone.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")"

all_rids=(linux-x64 win-x64 osx-arm64 osx-x64)
usage() {
  echo "usage: ./release.sh VERSION [${all_rids[*]}] [--out DIR]" >&2
  exit 2
}

version="${1:-}"
[[ -n "$version" && "$version" != -* ]] || usage
shift
set_version="$(tr -d '[:space:]' < VERSION)"
if [[ "$version" != "$set_version" ]]; then
  echo "release.sh: the VERSION file says $set_version, not $version; change it there first" >&2
  exit 2
fi

out=dist
rids=()
while (($# > 0)); do
  case "$1" in
    --out) [[ $# -ge 2 ]] || usage; out="$2"; shift 2 ;;
    linux-x64 | win-x64 | osx-arm64 | osx-x64) rids+=("$1"); shift ;;
    *) usage ;;
  esac
done
((${#rids[@]} > 0)) || rids=("${all_rids[@]}")
command -v dotnet >/dev/null || { echo "release.sh: the .NET SDK (dotnet) is not on PATH" >&2; exit 1; }
command -v zip >/dev/null || [[ " ${rids[*]} " != *" win-"* && " ${rids[*]} " != *" osx-"* ]] \
  || { echo "release.sh: zip is needed for the Windows and macOS archives (Debian package zip)" >&2; exit 1; }

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"
out="$(cd "$out" && pwd)"

echo "Painting the icon"
dotnet run -c Release --project tools/Hauler.Packaging --artifacts-path "$work/artifacts" -- icons "$work/icons" >/dev/null

# Fills "$2" with the published game for RID "$1".
# Trimming: only the framework's own assemblies are trimmed (TrimMode=partial), never the game's, which wires its
# scenes, buttons and callbacks by reflection over its own types; the analyzer's warnings are about exactly that
# reflection, so they are left out. Only the Linux archive is trimmed, because only it is tested here
# (ReleaseArchiveTests plays the whole game with it, headless and in a window); Windows and macOS ship untrimmed.
publish() {
  local trim=()
  if [[ "$1" == linux-* ]]; then
    trim=(-p:PublishTrimmed=true -p:TrimMode=partial -p:EnableTrimAnalyzer=false -p:SuppressTrimAnalysisWarnings=true)
  fi
  dotnet publish src/Hauler.Desktop -c Release -r "$1" --self-contained true -p:PublishReadyToRun=true "${trim[@]}" \
    --artifacts-path "$work/artifacts" -o "$2" -v quiet -nologo
  local native
  case "$1" in
    linux-*) native=libraylib.so ;;
    win-*) native=raylib.dll ;;
    osx-*) native=libraylib.dylib ;;
  esac
  [[ -f "$2/$native" ]] || { echo "release.sh: $1 has no $native from the window library's package" >&2; exit 1; }
}

readme() {
  sed "s/@VERSION@/$version/g" packaging/README.txt > "$1/README.txt"
}

for rid in "${rids[@]}"; do
  name="hauler-$version-$rid"
  stage="$work/stage-$rid"
  top="$stage/$name"
  echo "Building $name"
  mkdir -p "$top"
  case "$rid" in
    linux-*)
      publish "$rid" "$top/lib"
      install -m 755 packaging/linux/hauler "$top/hauler"
      install -m 644 packaging/linux/hauler.desktop "$work/icons/hauler.png" "$top/"
      readme "$top"
      archive="$out/$name.tar.gz"
      rm -f "$archive"
      tar -C "$stage" --owner=0 --group=0 --numeric-owner -czf "$archive" "$name"
      ;;
    win-*)
      publish "$rid" "$top"
      install -m 644 "$work/icons/hauler.ico" "$work/icons/hauler.png" "$top/"
      readme "$top"
      ;;
    osx-*)
      app="$top/Hauler.app/Contents"
      mkdir -p "$app/MacOS" "$app/Resources"
      publish "$rid" "$app/MacOS/lib"
      install -m 755 packaging/macos/hauler "$app/MacOS/hauler"
      sed "s/@VERSION@/$version/g" packaging/macos/Info.plist > "$app/Info.plist"
      install -m 644 "$work/icons/hauler.icns" "$app/Resources/hauler.icns"
      readme "$top"
      ;;
  esac
  if [[ "$rid" != linux-* ]]; then
    archive="$out/$name.zip"
    rm -f "$archive"
    (cd "$stage" && zip -q -r -X -y "$archive" "$name")
  fi
  echo "  $archive ($(du -h "$archive" | cut -f1))"
done
