#!/usr/bin/env bash
# Removes Airtime Rally installed by install.sh: the game's folder, the command, the menu entry, the metainfo and the
# icons. Your progress and settings are kept; the last lines say where they are.
set -euo pipefail
# shellcheck source=desktop-refresh.sh
. "$(dirname "$0")/desktop-refresh.sh"

main() {
  if [ -z "${HOME:-}" ]; then
    echo "uninstall.sh: HOME is not set" >&2
    exit 1
  fi
  local data_home="${XDG_DATA_HOME:-$HOME/.local/share}"
  case "$data_home" in /*) ;; *) data_home="$HOME/.local/share" ;; esac
  local opt="$HOME/.local/opt/airtime-rally"
  local link="$HOME/.local/bin/airtime-rally"
  local id=io.airtimerally.AirtimeRally

  local -a files=()
  if [ -f "$opt/installed-files" ]; then
    mapfile -t files < "$opt/installed-files"
  else
    # No list (an installation from before it, or a damaged one): the names install.sh uses.
    files=("$link" "$data_home/applications/$id.desktop" "$data_home/metainfo/$id.metainfo.xml")
    local size
    for size in 16 24 32 48 64 128 256 512; do files+=("$data_home/icons/hicolor/${size}x${size}/apps/airtime-rally.png"); done
    files+=("$data_home/icons/hicolor/scalable/apps/airtime-rally.svg")
  fi

  local removed=0 file
  for file in "${files[@]}"; do
    [ -n "$file" ] || continue
    if [ "$file" = "$link" ]; then
      # Only the game's own link: a command of that name that points elsewhere is someone else's.
      if [ -L "$file" ] && [ "$(readlink "$file")" = "$opt/AirtimeRally" ]; then rm -f "$file"; removed=$((removed + 1)); fi
    elif [ -f "$file" ] && [ ! -L "$file" ]; then
      rm -f "$file"
      removed=$((removed + 1))
      # The icon theme's size folders, once empty again; never the theme's own folder or anything above it.
      local folder; folder=$(dirname "$file")
      while [[ "$folder" == "$data_home/icons/hicolor/"* ]] && rmdir "$folder" 2>/dev/null; do folder=$(dirname "$folder"); done
    fi
  done

  if [ -d "$opt" ]; then
    rm -rf "$opt"
    removed=$((removed + 1))
  fi
  refresh_desktop "$data_home"

  local data="${AIRTIME_RALLY_DATA:-$data_home/AirtimeRally}"
  local shown="$data"
  case "$data" in "$HOME"/*) shown="~${data#"$HOME"}" ;; esac
  if [ "$removed" -eq 0 ]; then
    echo "Airtime Rally was not installed here (nothing in $opt)."
  else
    echo "Airtime Rally removed."
  fi
  if [ -d "$data" ]; then
    echo "Your progress, settings and logs are kept in $shown"
    echo "(delete that folder to remove them too)."
  fi
}

main "$@"
