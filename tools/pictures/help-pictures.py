#!/usr/bin/env python3
"""Draws the three pictures of the help pager (assets/Image/Help/help_1..3.png), 560 by 560:
swap two neighbours, three equal numbers merge into one higher, a swap costs a move and a merge
gives one back. Shapes only, in the game's palette; run again after changing a picture."""
import os

from shapes import Picture

W = H = 560
OUT = os.path.join(os.path.dirname(__file__), '..', '..', 'assets', 'Image', 'Help')
TILE = {3: (240, 98, 146), 4: (186, 104, 200), 5: (121, 134, 203)}
BG, PANEL, ARROW, WHITE, DARK = (74, 44, 143), (255, 248, 236), (255, 159, 46), (255, 255, 255), (43, 27, 90)
GREEN, GREY = (61, 190, 90), (183, 178, 196)

# Seven-segment digits: segments a b c d e f g.
SEGMENTS = {3: 'abcdg', 4: 'bcfg', 5: 'acdfg'}


class Canvas(Picture):
    def __init__(self):
        super().__init__(W, H, BG)

    def triangle(self, pts, color):
        (x1, y1), (x2, y2), (x3, y3) = pts
        for yy in range(int(min(y1, y2, y3)), int(max(y1, y2, y3)) + 1):
            for xx in range(int(min(x1, x2, x3)), int(max(x1, x2, x3)) + 1):
                d1 = (xx - x2) * (y1 - y2) - (x1 - x2) * (yy - y2)
                d2 = (xx - x3) * (y2 - y3) - (x2 - x3) * (yy - y3)
                d3 = (xx - x1) * (y3 - y1) - (x3 - x1) * (yy - y1)
                if not ((d1 < 0 or d2 < 0 or d3 < 0) and (d1 > 0 or d2 > 0 or d3 > 0)) and 0 <= xx < W and 0 <= yy < H:
                    self.px[yy][xx] = color

    def arrow_right(self, x, y, length, color):
        self.rect(x, y - 8, length - 28, 16, color, 8)
        self.triangle([(x + length - 34, y - 24), (x + length, y), (x + length - 34, y + 24)], color)

    def arrow_left(self, x, y, length, color):
        self.rect(x + 28, y - 8, length - 28, 16, color, 8)
        self.triangle([(x + 34, y - 24), (x, y), (x + 34, y + 24)], color)

    def arrow_down(self, x, y, length, color):
        self.rect(x - 8, y, 16, length - 28, color, 8)
        self.triangle([(x - 24, y + length - 34), (x, y + length), (x + 24, y + length - 34)], color)

    def digit(self, n, cx, cy, size, color):
        super().digit(SEGMENTS[n], cx, cy, size, color)

    def tile(self, n, cx, cy, size=120):
        self.rect(cx - size / 2, cy - size / 2 + 6, size, size, tuple(int(c * 0.7) for c in TILE[n]), 16)
        self.rect(cx - size / 2, cy - size / 2, size, size, TILE[n], 16)
        self.digit(n, cx + 2, cy + 2, size * 0.5, DARK)
        self.digit(n, cx, cy, size * 0.5, WHITE)

    def save(self, name):
        super().save(os.path.join(OUT, name))


def swap():
    c = Canvas()
    c.rect(30, 30, 500, 500, PANEL, 24)
    c.tile(3, 170, 230)
    c.tile(5, 390, 230)
    c.arrow_right(215, 360, 130, ARROW)
    c.arrow_left(215, 420, 130, ARROW)
    return c


def merge():
    c = Canvas()
    c.rect(30, 30, 500, 500, PANEL, 24)
    for x in (140, 280, 420):
        c.tile(4, x, 150, 110)
    c.arrow_down(280, 230, 120, ARROW)
    c.tile(5, 280, 430, 130)
    return c


def moves():
    c = Canvas()
    c.rect(30, 30, 500, 500, PANEL, 24)
    for i, x in enumerate((120, 200, 280, 360, 440)):
        c.circle(x, 150, 30, GREEN if i < 4 else GREY)
    c.tile(3, 180, 360)
    c.arrow_right(260, 300, 120, GREY)
    c.arrow_left(260, 420, 120, GREEN)
    c.circle(440, 360, 34, GREEN)
    return c


if __name__ == '__main__':
    swap().save('help_1.png')
    merge().save('help_2.png')
    moves().save('help_3.png')
