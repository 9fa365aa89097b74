#!/usr/bin/env bash
# Runs the test suite on a fresh machine: installs what the window tests need (a virtual screen,
# X11 and GL libraries), then `dotnet test -c Release` with any extra arguments passed through.
set -uo pipefail
cd "$(dirname "$0")"

has_lib() { ldconfig -p 2>/dev/null | grep -q " $1 "; }
known() { apt-cache show "$1" >/dev/null 2>&1; }

# Raylib loads X11 and GL at run time; Xvfb gives the window tests a screen.
need=()
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb xauth)
has_lib libGL.so.1 || need+=(libgl1 libgl1-mesa-dri)
has_lib libX11.so.6 || need+=(libx11-6)
has_lib libXrandr.so.2 || need+=(libxrandr2)
has_lib libXi.so.6 || need+=(libxi6)
has_lib libXcursor.so.1 || need+=(libxcursor1)
has_lib libXinerama.so.1 || need+=(libxinerama1)
missing_sound=0
has_lib libasound.so.2 || missing_sound=1

if [ ${#need[@]} -gt 0 ] || [ "$missing_sound" -eq 1 ]; then
  sudo=""
  [ "$(id -u)" -ne 0 ] && sudo="sudo"
  if command -v apt-get >/dev/null 2>&1; then
    $sudo apt-get update -qq
    # Sound is optional (the game falls back to silence); its package name differs between releases.
    if [ "$missing_sound" -eq 1 ]; then
      for p in libasound2t64 libasound2; do
        if known "$p"; then need+=("$p"); break; fi
      done
    fi
    if [ ${#need[@]} -gt 0 ]; then
      DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null || exit 1
    fi
  elif [ ${#need[@]} -gt 0 ]; then
    echo "the window tests need: ${need[*]} (no apt-get here; install them by hand)" >&2
  fi
fi

exec dotnet test -c Release "$@"
