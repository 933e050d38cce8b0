namespace Plinkora.LevelGen;

/// <summary>
/// The first twenty levels, laid out by hand to teach the game one idea at a time. Each string is one board row;
/// odd rows sit half a cell to the right and hold seven cells, so their eighth character stays '-'.
/// </summary>
internal static class HandLevels
{
    public static IReadOnlyList<string[]> All { get; } =
    [
        // 1. Two colours in wide bands: any matching shot bursts something.
        [
            "00011000",
            "0011100-",
            "--0110--",
        ],

        // 2. A basket of blue hangs from the red neck: burst the neck and the basket falls with it.
        [
            "11100111",
            "--000---",
            "--1111--",
            "--111---",
        ],

        // 3. A third colour, still in generous groups.
        [
            "00111222",
            "-011122-",
            "--2200--",
            "--2200--",
            "---11---",
        ],

        // 4. A pillar hangs from its green top: join the reds beside it and the pillar comes down.
        [
            "00022111",
            "00-2-11-",
            "---00---",
            "---1----",
            "---11---",
            "---2----",
        ],

        // 5. The whole basket hangs on one red bubble; the gaps beside the neck are reached along the walls.
        [
            "11100222",
            "1--0--2-",
            "--1221--",
            "-112211-",
            "-220022-",
            "--1001--",
            "---22---",
        ],

        // 6. A curtain: its locked-in heart opens only once the outer folds are gone.
        [
            "00122100",
            "0-121-0-",
            "--2112--",
            "--202---",
            "---00---",
            "---2----",
        ],

        // 7. Two baskets, each on its own single neck.
        [
            "00-11-22",
            "--0--2--",
            "-1221---",
            "-22112--",
            "--1--1--",
        ],

        // 8. A fourth colour arrives in an open staircase.
        [
            "00112233",
            "0112233-",
            "11223300",
            "-122330-",
            "--2330--",
            "--330---",
        ],

        // 9. Pairs everywhere: each shot has to complete one.
        [
            "00110022",
            "3300223-",
            "-113300-",
            "--2211--",
            "--0033--",
            "---11---",
        ],

        // 10. A chandelier: a narrow stem carries a wide crown, all of it on one yellow link.
        [
            "11033022",
            "1--3--2-",
            "---33---",
            "---0----",
            "--1001--",
            "-122331-",
            "-220033-",
            "--1122--",
        ],

        // 11. Two walls reach down the sides; cut each at its top and it falls in one piece.
        [
            "22-00-33",
            "2--0--3-",
            "11----11",
            "1-----1-",
            "00----22",
            "0-----2-",
            "33----11",
            "3-----1-",
        ],

        // 12. A zigzag ribbon tied to the ceiling at both ends: cut one end and the other still holds it.
        [
            "0011--22",
            "-0112-2-",
            "--1122-3",
            "---2233-",
            "----3300",
            "---3300-",
            "--0011--",
        ],

        // 13. A diamond hangs from a two-bubble stalk: find the stalk's colour and it all comes down.
        [
            "111-3222",
            "-1-3--2-",
            "---01---",
            "--0211--",
            "-002211-",
            "-330022-",
            "--3113--",
            "---00---",
        ],

        // 14. The middle is packed low; the loose colours wait high up on the sides.
        [
            "00-22-11",
            "0-----1-",
            "3-----3-",
            "--0112--",
            "-301123-",
            "-330022-",
            "-122103-",
            "--1133--",
        ],

        // 15. A fifth colour, in a board of generous triples.
        [
            "00011222",
            "0331144-",
            "33344411",
            "-224400-",
            "--2200--",
            "--1133--",
            "--133---",
        ],

        // 16. Three baskets side by side, each on its own neck.
        [
            "00-11-22",
            "0--1--2-",
            "33-44-33",
            "44-3-44-",
            "11-03-22",
            "0--4--1-",
        ],

        // 17. Stalactites: four thin columns; a burst high on one drops all of it below.
        [
            "00123344",
            "0-1-3-2-",
            "-1-1-4-2",
            "1-4-4-0-",
            "-2-4-1-0",
            "2-0-1-3-",
            "-3-0-2-3",
            "3-----3-",
        ],

        // 18. An hourglass: clear the waist and the whole lower bulb falls.
        [
            "22334411",
            "2334411-",
            "-033440-",
            "--0330--",
            "---00---",
            "---1----",
            "--1221--",
            "-402214-",
            "-440044-",
            "--3333--",
        ],

        // 19. A fortress: thick walls down both sides and the treasure locked up between them.
        [
            "11022033",
            "1-422-3-",
            "11-44-33",
            "2--0--3-",
            "22----44",
            "2-----4-",
            "00----11",
            "0-----1-",
            "332--233",
        ],

        // 20. The grand chandelier: five colours, ten rows, one link.
        [
            "00112233",
            "0-1-2-3-",
            "----4---",
            "---4----",
            "--0440--",
            "-00330--",
            "-112233-",
            "-1122-3-",
            "--0011--",
            "---22---",
        ],
    ];
}
