#!/usr/bin/env python3
"""Draws the lucky wheel's disc (assets/UI/MM504_spin/wheel.png), 560 by 560 with transparent
corners: twelve wedges along the tile ramp, white spokes between them, a gold rim with bulbs and
a warm white hub. Wedge k spans the angles 30k - 30 to 30k degrees clockwise from the top, so
slot k's middle is at 30k - 15, where the window places the slot's item. Shapes only, in the
game's palette; each pixel is the average of 4 by 4 samples. Run again after changing it."""
import math, os, struct, zlib

SIZE = 560
C = SIZE / 2
OUT = os.path.join(os.path.dirname(__file__), '..', '..', 'assets', 'UI', 'MM504_spin', 'wheel.png')

WEDGES = ['#FFB74D', '#F06292', '#4FC3F7', '#FFD54F', '#BA68C8', '#81C784',
          '#FF8A65', '#7986CB', '#DCE775', '#4DB6AC', '#F48FB1', '#64B5F6']
RIM, RIM_DARK, BULB, SPOKE, HUB, HUB_RING = '#FFC83D', '#B9770E', '#FFF8EC', '#FFFFFF', '#FFF8EC', '#FF9F2E'
R_OUTER, R_RIM_IN, R_WEDGE, R_HUB, R_HUB_RING, R_BULB_RING, R_BULB = 279, 256, 254, 40, 52, 267, 6
SPOKE_HALF = 1.6


def rgb(hex_colour):
    return tuple(int(hex_colour[i:i + 2], 16) for i in (1, 3, 5))


BULBS = [(C + R_BULB_RING * math.sin(math.radians(a)), C - R_BULB_RING * math.cos(math.radians(a))) for a in range(0, 360, 15)]


def sample(x, y):
    dx, dy = x - C, y - C
    r = math.hypot(dx, dy)
    if r > R_OUTER:
        return None
    if r > R_RIM_IN:
        for bx, by in BULBS:
            if (x - bx) ** 2 + (y - by) ** 2 <= R_BULB ** 2:
                return rgb(BULB)
        return rgb(RIM_DARK) if r > R_OUTER - 3 or r < R_RIM_IN + 3 else rgb(RIM)
    if r > R_WEDGE:
        return rgb(RIM_DARK)
    if r <= R_HUB:
        return rgb(HUB)
    if r <= R_HUB_RING:
        return rgb(HUB_RING)
    angle = math.degrees(math.atan2(dx, -dy)) % 360
    # Distance in pixels from the nearest spoke (every 30 degrees).
    off = (angle + 15) % 30 - 15
    if abs(r * math.sin(math.radians(off))) < SPOKE_HALF:
        return rgb(SPOKE)
    wedge = int(angle // 30) + 1
    colour = rgb(WEDGES[wedge % 12])
    # A lighter band towards the rim and a darker one towards the hub give the disc some depth.
    shade = 1.0 + 0.10 * (r - 150) / 100
    return tuple(max(0, min(255, int(c * shade))) for c in colour)


def main():
    n = 4
    rows = []
    for py in range(SIZE):
        row = bytearray([0])
        for px in range(SIZE):
            acc = [0, 0, 0, 0]
            for sy in range(n):
                for sx in range(n):
                    s = sample(px + (sx + 0.5) / n, py + (sy + 0.5) / n)
                    if s is not None:
                        acc[0] += s[0]; acc[1] += s[1]; acc[2] += s[2]; acc[3] += 1
            if acc[3] == 0:
                row += bytes(4)
            else:
                k = acc[3]
                row += bytes([acc[0] // k, acc[1] // k, acc[2] // k, 255 * k // (n * n)])
        rows.append(bytes(row))
    raw = b''.join(rows)
    chunk = lambda kind, data: struct.pack('>I', len(data)) + kind + data + struct.pack('>I', zlib.crc32(kind + data) & 0xFFFFFFFF)
    png = b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', struct.pack('>IIBBBBB', SIZE, SIZE, 8, 6, 0, 0, 0)) + chunk(b'IDAT', zlib.compress(raw, 9)) + chunk(b'IEND', b'')
    os.makedirs(os.path.dirname(OUT), exist_ok=True)
    with open(OUT, 'wb') as f:
        f.write(png)


if __name__ == '__main__':
    main()
