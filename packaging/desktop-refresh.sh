# Sourced by install.sh and uninstall.sh: tells the desktop about an added or removed menu entry and icons, with
# the tools that are there. A cache (the icon theme's, the menu entries' desktop database) is brought up to date
# where one exists and never made where there is none: a new icon cache would hide the icons other programs add
# later without refreshing it, and the game's entry names no file types for a desktop database to hold.
refresh_desktop() {
  local data_home="$1" theme="$1/icons/hicolor"
  if [ -f "$data_home/applications/mimeinfo.cache" ] && command -v update-desktop-database >/dev/null 2>&1; then
    update-desktop-database -q "$data_home/applications" || true
  fi
  if [ -d "$theme" ]; then
    touch "$theme"
    if [ -f "$theme/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
      gtk-update-icon-cache -q -t -f "$theme" || true
    fi
  fi
}
