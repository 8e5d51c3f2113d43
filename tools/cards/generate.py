"""Writes every card, joker and suit picture, and each skin's preview, into the game's resources.

Usage: python3 tools/cards/generate.py [--sheet PREVIEW.png]
"""
import argparse
import os
import sys

from PIL import Image

from classic_deck import ClassicDeck
from deck import LETTERS, Deck
from flat_deck import FlatDeck
from joker import joker
from midnight_deck import MidnightDeck
from skin_icon import skin_icon
from suit_picture import suit_picture

ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", "..", "src", "Tavlo.Game", "Resources"))
SUIT_ORDER = "scdh"
VALUES = range(2, 15)
# The cards of a skin's preview: a club, a heart and a spade, so that every skin's colours show.
ICON_CARDS = (("c", 9), ("h", 13), ("s", 14))


def default_path(suit, value):
    return f"{suit}/{LETTERS.get(value, str(value)).lower()}"


def skin_path(skin):
    return lambda suit, value: f"skin{skin}/s{skin + 1}-{LETTERS.get(value, str(value))}{suit}"


def save(image: Image.Image, path: str):
    file = os.path.join(ROOT, path + ".png")
    os.makedirs(os.path.dirname(file), exist_ok=True)
    image.save(file, optimize=True)


def render_deck(deck, path_of) -> list[Image.Image]:
    cards = []
    for suit in SUIT_ORDER:
        for value in VALUES:
            card = deck.card(suit, value)
            save(card, path_of(suit, value))
            cards.append(card)
    return cards


def contact_sheet(rows: list[list[Image.Image]], file: str):
    cell_w, cell_h, gap = 125, 175, 6
    columns = max(len(r) for r in rows)
    sheet = Image.new("RGBA", (columns * (cell_w + gap) + gap, len(rows) * (cell_h + gap) + gap), (40, 110, 70, 255))
    for r, row in enumerate(rows):
        for c, picture in enumerate(row):
            small = picture.copy()
            small.thumbnail((cell_w, cell_h), Image.Resampling.LANCZOS)
            sheet.alpha_composite(small, (gap + c * (cell_w + gap), gap + r * (cell_h + gap)))
    sheet.save(file)


def main(argv):
    parser = argparse.ArgumentParser(description=__doc__)
    parser.add_argument("--sheet", help="also write a contact sheet of everything to this PNG")
    args = parser.parse_args(argv)
    decks = [Deck(), ClassicDeck(), FlatDeck(), MidnightDeck()]
    sets = [render_deck(deck, default_path if skin == 0 else skin_path(skin)) for skin, deck in enumerate(decks)]
    for skin, deck in enumerate(decks):
        save(skin_icon([deck.card(suit, value) for suit, value in ICON_CARDS]), f"Skins/Icon{skin}")
    extras = []
    for colour in ("Red", "Black"):
        extras.append(joker(colour))
        save(extras[-1], f"{colour}/joker")
    for suit in SUIT_ORDER:
        extras.append(suit_picture(suit))
        save(extras[-1], f"{suit}/suit")
    if args.sheet:
        rows = [cards[i:i + 13] for cards in sets for i in range(0, 52, 13)] + [extras]
        contact_sheet(rows, args.sheet)


if __name__ == "__main__":
    main(sys.argv[1:])
