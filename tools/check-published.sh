#!/usr/bin/env bash
# Checks a folder made by tools/publish.sh the way a machine without .NET would run it: with the SDK
# out of reach and a home folder of its own. Prints one line per check, "published: WHAT passed" or
# "published: WHAT failed" (with the reason on the lines before), and exits 1 when any failed.
#
# The SDK is out of reach twice over: PATH is /usr/bin:/bin, and where the system allows a mount
# namespace (root, as in CI) the SDK's folder is covered by an empty one, so even /usr/bin/dotnet
# leads nowhere. Elsewhere PATH is a folder of links to every program of /usr/bin and /bin but dotnet.
# usage: tools/check-published.sh DIR
set -uo pipefail
dir="$(readlink -f "${1:?usage: check-published.sh DIR (made by tools/publish.sh)}")"
here="$(dirname "$(readlink -f "$0")")"

if [ -z "${HEXPOP_CHECK_INSIDE:-}" ]; then
    sdk=""
    if command -v dotnet >/dev/null 2>&1; then sdk="$(dirname "$(readlink -f "$(command -v dotnet)")")"; fi
    if [ -n "$sdk" ] && unshare --mount true 2>/dev/null; then
        exec unshare --mount env HEXPOP_CHECK_INSIDE=namespace HEXPOP_CHECK_SDK="$sdk" "$0" "$dir"
    fi
    exec env HEXPOP_CHECK_INSIDE=links "$0" "$dir"
fi

failed=0
pass() { echo "published: $1 passed"; }
fail() { echo "published: $1 failed"; failed=1; }

sandbox="$(mktemp -d)"
trap 'rm -rf "$sandbox"' EXIT
if [ "$HEXPOP_CHECK_INSIDE" = namespace ]; then
    mount --make-rprivate / 2>/dev/null
    mount -t tmpfs -o size=1m hidden "$HEXPOP_CHECK_SDK" || { echo "cannot cover '$HEXPOP_CHECK_SDK'"; fail "hiding the SDK"; exit 1; }
    clean_path=/usr/bin:/bin
else
    mkdir "$sandbox/bin"
    for tool in /bin/* /usr/bin/*; do
        name="${tool##*/}"
        [ "$name" = dotnet ] || [ -e "$sandbox/bin/$name" ] || ln -s "$tool" "$sandbox/bin/$name"
    done
    clean_path="$sandbox/bin"
fi
mkdir -p "$sandbox/home" "$sandbox/data"
# Nothing of the machine's own .NET or of the checking user's folders may help or be touched.
run() {
    env -i PATH="$clean_path" HOME="$sandbox/home" LANG=C.UTF-8 ${DISPLAY:+DISPLAY="$DISPLAY"} ${XAUTHORITY:+XAUTHORITY="$XAUTHORITY"} "$@"
}

if run sh -c 'command -v dotnet' >/dev/null 2>&1; then fail "no dotnet on the PATH ($HEXPOP_CHECK_INSIDE)"; else pass "no dotnet on the PATH ($HEXPOP_CHECK_INSIDE)"; fi

version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$here/../src/Hexpop/Hexpop.csproj")"
out="$(run "$dir/hexpop" --version 2>&1)"
if [ "$out" = "hexpop $version" ]; then pass "--version"; else echo "$out"; fail "--version"; fi

report="$(run "$dir/hexpop" --headless --mode classic --level 1 --autoplay --seed 1 --data-dir "$sandbox/data" 2>&1)"
status=$?
if [ $status -eq 0 ] && echo "$report" | grep -Eq '"result": "(won|lost)"' && [ -s "$sandbox/data/store.json" ]; then
    pass "an autoplayed level ($(echo "$report" | sed -n 's/.*"result": "\([a-z]*\)".*/\1/p'))"
else
    echo "$report" | tail -5; fail "an autoplayed level (exit $status)"
fi

if run "$dir/install.sh" >"$sandbox/install.txt" 2>&1 \
    && [ "$(run "$sandbox/home/.local/bin/hexpop" --version 2>&1)" = "hexpop $version" ] \
    && grep -qx "Exec=\"$sandbox/home/.local/lib/hexpop/hexpop\"" "$sandbox/home/.local/share/applications/hexpop.desktop" \
    && grep -qx "Icon=hexpop" "$sandbox/home/.local/share/applications/hexpop.desktop" \
    && [ -s "$sandbox/home/.local/share/icons/hicolor/256x256/apps/hexpop.png" ]; then
    pass "install.sh for one user"
else
    cat "$sandbox/install.txt"; fail "install.sh for one user"
fi

if command -v desktop-file-validate >/dev/null 2>&1; then
    if out="$(desktop-file-validate "$sandbox/home/.local/share/applications/hexpop.desktop" 2>&1)" && [ -z "$out" ]; then
        pass "the menu entry"
    else
        echo "$out"; fail "the menu entry"
    fi
fi

# A window loads Raylib's native library, which a headless run never touches.
if command -v xvfb-run >/dev/null 2>&1; then
    shot="$sandbox/window.png"
    out="$(run "$(command -v xvfb-run)" -a -s "-screen 0 800x1000x24" "$dir/hexpop" --frames 30 --screenshot "$shot" --data-dir "$sandbox/data" 2>&1)"
    if [ -s "$shot" ]; then pass "a window"; else echo "$out" | tail -5; fail "a window"; fi
fi
exit $failed
