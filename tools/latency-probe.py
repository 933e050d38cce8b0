#!/usr/bin/env python3
"""Times the game window's answer to input: from the moment an X event is sent to the first changed pixels of a small
rectangle (the cannon), read back from the X server itself, so every step between (the game's wait, its input, its
steps, its drawing, the present) is inside the figure.

    latency-probe.py WINDOW key|drag [COUNT] [X Y W H]

WINDOW is the window id (xdotool search), the rectangle is in window pixels. Prints one line per sample (ms) and a last
line "p50 P p90 Q n N" (timeouts count as missing). Needs only libX11 and libXtst (installed with xdotool).
"""
import ctypes
import ctypes.util
import random
import sys
import time

x11 = ctypes.CDLL(ctypes.util.find_library("X11") or "libX11.so.6")
xtst = ctypes.CDLL(ctypes.util.find_library("Xtst") or "libXtst.so.6")


class XImage(ctypes.Structure):
    pass


class ImageFuncs(ctypes.Structure):
    _fields_ = [("create_image", ctypes.c_void_p), ("destroy_image", ctypes.CFUNCTYPE(ctypes.c_int, ctypes.POINTER(XImage))),
                ("get_pixel", ctypes.c_void_p), ("put_pixel", ctypes.c_void_p), ("sub_image", ctypes.c_void_p),
                ("add_pixel", ctypes.c_void_p)]


XImage._fields_ = [("width", ctypes.c_int), ("height", ctypes.c_int), ("xoffset", ctypes.c_int), ("format", ctypes.c_int),
                   ("data", ctypes.POINTER(ctypes.c_char)), ("byte_order", ctypes.c_int), ("bitmap_unit", ctypes.c_int),
                   ("bitmap_bit_order", ctypes.c_int), ("bitmap_pad", ctypes.c_int), ("depth", ctypes.c_int),
                   ("bytes_per_line", ctypes.c_int), ("bits_per_pixel", ctypes.c_int), ("red_mask", ctypes.c_ulong),
                   ("green_mask", ctypes.c_ulong), ("blue_mask", ctypes.c_ulong), ("obdata", ctypes.c_void_p),
                   ("f", ImageFuncs)]

x11.XOpenDisplay.restype = ctypes.c_void_p
x11.XOpenDisplay.argtypes = [ctypes.c_char_p]
x11.XGetImage.restype = ctypes.POINTER(XImage)
x11.XGetImage.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_int, ctypes.c_uint, ctypes.c_uint,
                          ctypes.c_ulong, ctypes.c_int]
x11.XFlush.argtypes = [ctypes.c_void_p]
x11.XSync.argtypes = [ctypes.c_void_p, ctypes.c_int]
x11.XDefaultRootWindow.restype = ctypes.c_ulong
x11.XDefaultRootWindow.argtypes = [ctypes.c_void_p]
x11.XTranslateCoordinates.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_ulong, ctypes.c_int, ctypes.c_int,
                                      ctypes.POINTER(ctypes.c_int), ctypes.POINTER(ctypes.c_int), ctypes.POINTER(ctypes.c_ulong)]
x11.XStringToKeysym.restype = ctypes.c_ulong
x11.XStringToKeysym.argtypes = [ctypes.c_char_p]
x11.XKeysymToKeycode.restype = ctypes.c_ubyte
x11.XKeysymToKeycode.argtypes = [ctypes.c_void_p, ctypes.c_ulong]
xtst.XTestFakeKeyEvent.argtypes = [ctypes.c_void_p, ctypes.c_uint, ctypes.c_int, ctypes.c_ulong]
xtst.XTestFakeButtonEvent.argtypes = [ctypes.c_void_p, ctypes.c_uint, ctypes.c_int, ctypes.c_ulong]
xtst.XTestFakeMotionEvent.argtypes = [ctypes.c_void_p, ctypes.c_int, ctypes.c_int, ctypes.c_int, ctypes.c_ulong]

ALL_PLANES = 0xFFFFFFFF
Z_PIXMAP = 2
TIMEOUT_S = 0.4


def main():
    if len(sys.argv) < 3:
        sys.exit(__doc__)
    window = int(sys.argv[1], 0)
    mode = sys.argv[2]
    count = int(sys.argv[3]) if len(sys.argv) > 3 else 20
    rx, ry, rw, rh = (int(v) for v in sys.argv[4:8]) if len(sys.argv) > 7 else (195, 590, 90, 70)
    display = x11.XOpenDisplay(None)
    if not display:
        sys.exit("latency-probe: no X display")
    root = x11.XDefaultRootWindow(display)
    ox, oy, child = ctypes.c_int(), ctypes.c_int(), ctypes.c_ulong()
    x11.XTranslateCoordinates(display, window, root, 0, 0, ctypes.byref(ox), ctypes.byref(oy), ctypes.byref(child))

    def grab():
        image = x11.XGetImage(display, window, rx, ry, rw, rh, ALL_PLANES, Z_PIXMAP)
        if not image:
            sys.exit("latency-probe: the window's image could not be read")
        data = ctypes.string_at(image.contents.data, image.contents.bytes_per_line * rh)
        image.contents.f.destroy_image(image)
        return data

    def still():
        # The rectangle rests (no shot, no turn still running) for a tenth of a second.
        for _ in range(50):
            first = grab()
            time.sleep(0.1)
            if grab() == first:
                return first
        sys.exit("latency-probe: the rectangle never rests; pick one that only the cannon changes")

    def move(x, y):
        xtst.XTestFakeMotionEvent(display, -1, ox.value + x, oy.value + y, 0)

    def timed(send):
        base = still()
        # A random moment within the game's frame, as a player's hand would come.
        time.sleep(random.uniform(0.0, 0.034))
        send()
        x11.XFlush(display)
        start = time.perf_counter()
        while time.perf_counter() - start < TIMEOUT_S:
            if grab() != base:
                return (time.perf_counter() - start) * 1000.0
        return None

    random.seed(7)
    samples = []
    if mode == "key":
        keys = [x11.XKeysymToKeycode(display, x11.XStringToKeysym(name)) for name in (b"Left", b"Right")]
        for i in range(count):
            key = keys[i % 2]
            samples.append(timed(lambda: xtst.XTestFakeKeyEvent(display, key, 1, 0)))
            xtst.XTestFakeKeyEvent(display, key, 0, 0)
            x11.XFlush(display)
    elif mode == "drag":
        move(240, 470)
        xtst.XTestFakeButtonEvent(display, 1, 1, 0)
        x11.XFlush(display)
        time.sleep(0.3)
        for i in range(count):
            x = 190 if i % 2 == 0 else 290
            samples.append(timed(lambda: move(x, 430)))
        # Let go where the press began, pointing straight up.
        move(240, 470)
        time.sleep(0.1)
        xtst.XTestFakeButtonEvent(display, 1, 0, 0)
        x11.XFlush(display)
    else:
        sys.exit("latency-probe: mode is key or drag")
    x11.XSync(display, 0)
    for s in samples:
        print("timeout" if s is None else f"{s:.2f}")
    got = sorted(s for s in samples if s is not None)
    if not got:
        print("p50 - p90 - n 0")
        return
    pick = lambda q: got[min(len(got) - 1, int(round(q * (len(got) - 1))))]
    print(f"p50 {pick(0.5):.1f} p90 {pick(0.9):.1f} n {len(got)}")


main()
