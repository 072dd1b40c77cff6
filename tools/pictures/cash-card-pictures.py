#!/usr/bin/env python3
"""Draws the pictures of the cash-card pages: the three step pictures of the tips dialog
(assets/Image/pp_tips_img_round_1..3.png, 180 by 150: a round badge with the step's number and a
sign of its task: days, levels, bonuses) and the two task frames of the task dialog
(assets/Image/PpCard/pp_task_frame_done.png and pp_task_frame_open.png, 560 by 104, a rounded ring
with a clear middle: gold round a done task, red round an open one). Shapes only, in the game's
palette; run again after changing a picture."""
import os, struct, zlib

ROOT = os.path.join(os.path.dirname(__file__), '..', '..', 'assets', 'Image')
CLEAR = (0, 0, 0, 0)
WHITE, DARK, GOLD, RED = (255, 255, 255, 255), (43, 27, 90, 255), (255, 200, 61, 255), (229, 72, 77, 255)
STEP = {1: (121, 134, 203, 255), 2: (79, 195, 247, 255), 3: (255, 159, 46, 255)}
SEGMENTS = {1: 'bc', 2: 'abdeg', 3: 'abcdg'}


class Picture:
    def __init__(self, w, h):
        self.w, self.h = w, h
        self.px = [[CLEAR] * w for _ in range(h)]

    def rect(self, x, y, w, h, color, radius=0):
        for yy in range(max(0, int(y)), min(self.h, int(y + h))):
            for xx in range(max(0, int(x)), min(self.w, int(x + w))):
                if radius:
                    cx = min(max(xx + 0.5, x + radius), x + w - radius)
                    cy = min(max(yy + 0.5, y + radius), y + h - radius)
                    if (xx + 0.5 - cx) ** 2 + (yy + 0.5 - cy) ** 2 > radius ** 2:
                        continue
                self.px[yy][xx] = color

    def circle(self, cx, cy, r, color):
        self.rect(cx - r, cy - r, 2 * r, 2 * r, color, r)

    def digit(self, n, cx, cy, size, color):
        w, h, t = size * 0.55, size, size * 0.15
        x0, y0 = cx - w / 2, cy - h / 2
        seg = {'a': (x0, y0, w, t), 'd': (x0, y0 + h - t, w, t), 'g': (x0, cy - t / 2, w, t),
               'f': (x0, y0, t, h / 2), 'b': (x0 + w - t, y0, t, h / 2),
               'e': (x0, cy, t, h / 2), 'c': (x0 + w - t, cy, t, h / 2)}
        for s in SEGMENTS[n]:
            self.rect(*seg[s], color, t / 2)

    def save(self, path):
        raw = b''.join(b'\x00' + bytes(c for p in row for c in p) for row in self.px)
        chunk = lambda kind, data: struct.pack('>I', len(data)) + kind + data + struct.pack('>I', zlib.crc32(kind + data) & 0xFFFFFFFF)
        png = b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', struct.pack('>IIBBBBB', self.w, self.h, 8, 6, 0, 0, 0)) + chunk(b'IDAT', zlib.compress(raw, 9)) + chunk(b'IEND', b'')
        full = os.path.join(ROOT, path)
        os.makedirs(os.path.dirname(full), exist_ok=True)
        with open(full, 'wb') as f:
            f.write(png)


def step(n):
    p = Picture(180, 150)
    colour = STEP[n]
    p.circle(90, 75, 72, WHITE)
    p.circle(90, 75, 64, colour)
    p.digit(n, 66, 75, 62, DARK)
    p.digit(n, 64, 73, 62, WHITE)
    # The sign of the step's task, beside the number.
    if n == 1:
        # A calendar leaf: days.
        p.rect(100, 48, 44, 48, WHITE, 8)
        p.rect(100, 48, 44, 14, RED, 6)
        for i in range(3):
            for j in range(2):
                p.rect(106 + i * 13, 68 + j * 12, 8, 8, colour, 2)
    elif n == 2:
        # Three rising tiles: levels.
        for i, hgt in enumerate((18, 32, 46)):
            p.rect(100 + i * 16, 96 - hgt, 13, hgt, WHITE, 4)
    else:
        # A gold coin: bonuses.
        p.circle(122, 72, 24, WHITE)
        p.circle(122, 72, 19, GOLD)
        p.rect(118, 60, 8, 24, WHITE, 3)
    return p


def frame(colour):
    p = Picture(560, 104)
    p.rect(0, 0, 560, 104, colour, 18)
    p.rect(6, 6, 548, 92, CLEAR, 13)
    return p


if __name__ == '__main__':
    for n in (1, 2, 3):
        step(n).save('pp_tips_img_round_%d.png' % n)
    frame(GOLD).save('PpCard/pp_task_frame_done.png')
    frame(RED).save('PpCard/pp_task_frame_open.png')
