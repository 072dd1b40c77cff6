#!/usr/bin/env python3
"""Draws the gift-card pictures of the catalogue's providers
(assets/Image/Redeem/GiftProvider/bg_gift_<provider>.png, the name in lower case), 280 by 160:
a card in the provider's own colour, a lighter band across it and a round emblem with a chip.
The colours come from the name alone; run again after adding a provider to the catalogue."""
import colorsys, os, struct, zlib

W, H = 280, 160
OUT = os.path.join(os.path.dirname(__file__), '..', '..', 'assets', 'Image', 'Redeem', 'GiftProvider')
PROVIDERS = ['Amazon', 'Google_play', 'PayPal', 'Playstation_Network', 'Steam_Wallet', 'Xbox_Live', 'iTunes']
RADIUS = 18


def colour(name, lightness, saturation):
    seed = 0
    for c in name.lower():
        seed = (seed * 31 + ord(c)) % 100003
    r, g, b = colorsys.hls_to_rgb((seed * 47 % 360) / 360.0, lightness, saturation)
    return int(r * 255), int(g * 255), int(b * 255)


def inside_card(x, y):
    cx = min(max(x + 0.5, RADIUS), W - RADIUS)
    cy = min(max(y + 0.5, RADIUS), H - RADIUS)
    return (x + 0.5 - cx) ** 2 + (y + 0.5 - cy) ** 2 <= RADIUS ** 2


def draw(name):
    base, band, emblem = colour(name, 0.45, 0.6), colour(name, 0.62, 0.55), (255, 248, 236)
    chip = (255, 200, 61)
    rows = []
    for y in range(H):
        row = bytearray([0])
        for x in range(W):
            if not inside_card(x, y):
                px = (0, 0, 0, 0)
            elif (x - 200) ** 2 + (y - 56) ** 2 <= 30 ** 2:
                px = emblem + (255,)
            elif 28 <= x < 76 and 92 <= y < 128:
                px = chip + (255,)
            elif 0 <= (x - y * 0.6) - 40 < 46:
                px = band + (255,)
            else:
                px = base + (255,)
            row += bytes(px)
        rows.append(bytes(row))
    raw = b''.join(rows)
    chunk = lambda kind, data: struct.pack('>I', len(data)) + kind + data + struct.pack('>I', zlib.crc32(kind + data) & 0xFFFFFFFF)
    png = b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', struct.pack('>IIBBBBB', W, H, 8, 6, 0, 0, 0)) + chunk(b'IDAT', zlib.compress(raw, 9)) + chunk(b'IEND', b'')
    with open(os.path.join(OUT, 'bg_gift_' + name.replace(' ', '_').lower() + '.png'), 'wb') as f:
        f.write(png)


if __name__ == '__main__':
    os.makedirs(OUT, exist_ok=True)
    for provider in PROVIDERS:
        draw(provider)
