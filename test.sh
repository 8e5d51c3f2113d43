#!/usr/bin/env bash
# Runs every test. The window tests need an X server (Xvfb), xdotool and ALSA's library: installed here when they
# are missing and this user may install packages; otherwise one line says what to install. Extra arguments go to
# dotnet test (for example --filter).
set -euo pipefail
cd "$(dirname "$0")"

missing=()
command -v Xvfb >/dev/null || missing+=(xvfb)
command -v xdotool >/dev/null || missing+=(xdotool)
ldconfig -p 2>/dev/null | grep -q 'libasound\.so\.2 ' || missing+=(libasound2)

if [ ${#missing[@]} -gt 0 ]; then
  if ! command -v apt-get >/dev/null; then
    echo "The window tests need: ${missing[*]} (install them with your package manager, then run this again)" >&2
    exit 1
  fi
  sudo=()
  [ "$(id -u)" -eq 0 ] || sudo=(sudo -n)
  if [ ${#sudo[@]} -gt 0 ] && ! sudo -n true 2>/dev/null; then
    echo "The window tests need: ${missing[*]} (run: sudo apt-get install -y ${missing[*]}), then run this again" >&2
    exit 1
  fi
  export DEBIAN_FRONTEND=noninteractive
  "${sudo[@]}" apt-get update -qq
  "${sudo[@]}" apt-get install -y -qq "${missing[@]}" >/dev/null
fi

exec dotnet test "$@"
