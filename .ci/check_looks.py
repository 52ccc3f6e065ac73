"""Reads the colour-adjustment squares of the OrreryPixelCheck scene off a screenshot (ten frames of 0.02 s) and fails
unless each is the colour the adjustment should give: red as it is, its hue turned by a third (green), its value
halved, and half alpha over the scene's background (0.25, 0.5, 0.75); and unless the layer that scrolls with the
unscaled time has moved its red left half to the right (about 0.2 s at 2.5 widths a second)."""
import sys

from check_png import pixels

TOLERANCE = 12
BACKGROUND = (0.25, 0.5, 0.75)
EXPECTED = {
    "plain": ((0.25, 0.25), (1.0, 0.0, 0.0)),
    "hue turned by a third": ((0.75, 0.25), (0.0, 1.0, 0.0)),
    "value halved": ((0.25, 0.75), (0.5, 0.0, 0.0)),
    "half alpha": ((0.75, 0.75), tuple(0.5 * c + 0.5 * b for c, b in zip((1.0, 0.0, 0.0), BACKGROUND))),
    "background": ((0.5, 0.5), BACKGROUND),
    "scrolled layer, left": ((0.44, 0.25), (0.0, 0.0, 1.0)),
    "scrolled layer, right": ((0.56, 0.25), (1.0, 0.0, 0.0)),
}


def average(rows, channels, cx, cy, half=8):
    """The mean colour of a square patch around pixel (cx, cy), rows counted from the top."""
    total, count = [0, 0, 0], 0
    for y in range(cy - half, cy + half + 1):
        row = rows[y]
        for x in range(cx - half, cx + half + 1):
            for c in range(3):
                total[c] += row[x * channels + c]
            count += 1
    return tuple(t / count for t in total)


def main(path):
    rows, channels = pixels(path)
    height, width = len(rows), len(rows[0]) // channels
    failures = []
    for name, ((fx, fy), colour) in EXPECTED.items():
        seen = average(rows, channels, int(fx * width), int(fy * height))
        wanted = tuple(round(c * 255) for c in colour)
        ok = all(abs(s - w) <= TOLERANCE for s, w in zip(seen, wanted))
        print(f"{name}: saw {tuple(round(s) for s in seen)}, wanted {wanted}{'' if ok else '  <-- wrong'}")
        if not ok:
            failures.append(name)
    if failures:
        raise SystemExit(f"{path}: wrong colour for {', '.join(failures)}")


if __name__ == "__main__":
    main(sys.argv[1])
