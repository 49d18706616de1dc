#!/usr/bin/env bash
# Installs Airtime Rally for you alone, without root: the game into ~/.local/opt/airtime-rally, the command
# airtime-rally into ~/.local/bin, the menu entry, the metainfo and the icons into the standard folders under
# ${XDG_DATA_HOME:-~/.local/share}. Run it from the unpacked archive; run it again to update. Nothing else is touched.
set -euo pipefail
# shellcheck source=desktop-refresh.sh
. "$(dirname "$0")/desktop-refresh.sh"

main() {
  local here; here=$(cd "$(dirname "$0")" && pwd)
  if [ ! -x "$here/game/AirtimeRally" ]; then
    echo "install.sh: run it from the unpacked archive (there is no game/ folder beside it)" >&2
    exit 1
  fi
  if [ -z "${HOME:-}" ]; then
    echo "install.sh: HOME is not set" >&2
    exit 1
  fi

  local data_home="${XDG_DATA_HOME:-$HOME/.local/share}"
  case "$data_home" in /*) ;; *) data_home="$HOME/.local/share" ;; esac # a relative XDG_DATA_HOME is invalid
  local opt="$HOME/.local/opt/airtime-rally"
  local bin="$HOME/.local/bin"
  local link="$bin/airtime-rally"
  local id=io.airtimerally.AirtimeRally
  [ "$(id -u)" = 0 ] && echo "note: installing for root only; run it as yourself to install the game for you"

  if [ -e "$link" ] || [ -L "$link" ]; then
    if [ ! -L "$link" ] || [ "$(readlink "$link")" != "$opt/AirtimeRally" ]; then
      echo "install.sh: $link already exists and is not this game's; move it away first" >&2
      exit 1
    fi
  fi

  # The program is copied beside an older installation and then swapped in, so a copy that fails half-way (a full
  # disk) leaves the older one whole.
  mkdir -p "$HOME/.local/opt"
  local new="$HOME/.local/opt/.airtime-rally.new.$$" old="$HOME/.local/opt/.airtime-rally.old.$$"
  rm -rf "$new"
  cp -R "$here/game" "$new"
  install -m 755 "$here/uninstall.sh" "$new/uninstall.sh"
  install -m 644 "$here/desktop-refresh.sh" "$new/desktop-refresh.sh"
  if [ -e "$opt" ]; then mv "$opt" "$old"; fi
  mv "$new" "$opt"
  rm -rf "$old"

  # Every file put outside the game's own folder is listed, so uninstall.sh removes exactly those.
  local manifest="$opt/installed-files"
  : > "$manifest"
  mkdir -p "$bin"
  ln -sfn "$opt/AirtimeRally" "$link"
  echo "$link" >> "$manifest"

  # The menu entry starts the installed program by its full path: ~/.local/bin is not on every desktop's PATH.
  local exec_value="$opt/AirtimeRally"
  case "$exec_value" in
    *[\"\`\$\\]*) exec_value="airtime-rally" ;;
    *" "*) exec_value="\"$exec_value\"" ;;
  esac
  local entry="$data_home/applications/$id.desktop"
  mkdir -p "$data_home/applications"
  sed "s|^Exec=.*|Exec=$exec_value|" "$here/share/applications/$id.desktop" > "$entry"
  chmod 644 "$entry"
  echo "$entry" >> "$manifest"

  install -D -m 644 "$here/share/metainfo/$id.metainfo.xml" "$data_home/metainfo/$id.metainfo.xml"
  echo "$data_home/metainfo/$id.metainfo.xml" >> "$manifest"

  local icon
  while IFS= read -r -d '' icon; do
    local target="$data_home/icons/${icon#"$here/share/icons/"}"
    install -D -m 644 "$icon" "$target"
    echo "$target" >> "$manifest"
  done < <(find "$here/share/icons" -type f -print0 | sort -z)

  refresh_desktop "$data_home"

  local version
  version=$("$opt/AirtimeRally" --version 2>/dev/null) || {
    echo "install.sh: the installed game does not start ($opt/AirtimeRally --version failed)" >&2
    exit 1
  }
  echo "$version installed:"
  echo "  the game     $opt"
  echo "  the command  $link"
  echo "  menu entry   $entry"
  echo "  icons        $data_home/icons/hicolor (airtime-rally)"
  case ":${PATH:-}:" in
    *":$bin:"*) ;;
    *) echo "note: $bin is not on your PATH; the menu entry works, or start $link by its path" ;;
  esac
  echo "To remove it: $opt/uninstall.sh (your progress is kept)"
}

main "$@"
