#!/bin/sh
# Runs a command next to a private PulseAudio daemon whose only (and default) sink is a null sink named
# "capture", so audio tests can record what the game plays from "capture.monitor".
#   .ci/pulse.sh dotnet test tests/Zorvan.Desktop.Tests
# Needs the Debian packages pulseaudio, pulseaudio-utils, libasound2-plugins and sox.
set -eu

if [ "$#" -eq 0 ]; then
    echo "usage: $0 COMMAND [ARGS...]" >&2
    exit 2
fi

runtime=$(mktemp -d)
mkdir -p "$runtime/pulse"
export XDG_RUNTIME_DIR="$runtime"
export PULSE_SERVER="unix:$runtime/pulse/native"

pulseaudio -n --daemonize=no --exit-idle-time=-1 --use-pid-file=no \
    -L "module-native-protocol-unix auth-anonymous=1 socket=$runtime/pulse/native" \
    -L "module-null-sink sink_name=capture" \
    >"$runtime/pulseaudio.log" 2>&1 &
daemon=$!

stop_daemon() {
    kill "$daemon" 2>/dev/null || true
    wait "$daemon" 2>/dev/null || true
    rm -rf "$runtime"
}
trap stop_daemon EXIT

tries=0
until pactl info >/dev/null 2>&1; do
    tries=$((tries + 1))
    if [ "$tries" -gt 50 ] || ! kill -0 "$daemon" 2>/dev/null; then
        echo "PulseAudio did not start:" >&2
        cat "$runtime/pulseaudio.log" >&2
        exit 1
    fi
    sleep 0.1
done
pactl set-default-sink capture

status=0
"$@" || status=$?
exit "$status"
