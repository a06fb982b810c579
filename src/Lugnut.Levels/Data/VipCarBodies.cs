namespace Lugnut.Levels.Data;

/// <summary>
/// The VIP cars' bodies, unlike any customer's: a gold sports coupe and a black limousine, both with chrome.
/// Like the customers' they fit a lift (4 × 6 m) with a metre to spare along it and pass a bay door; the
/// limousine is as long as that allows.
/// </summary>
public static class VipCarBodies
{
    public static readonly IReadOnlyList<CarBodyRow> All =
    [
        //   name          shape                paint                 length width belt   roof   hood   wheel  base   track
        new("Gold coupe", CarShape.Coupe,     Palette.CarGold,      4.5f, 1.86f, 0.8f,  1.25f, 1.6f,  0.34f, 2.7f,  1.68f), // low and wide, a long hood
        new("Limousine",  CarShape.Limousine, Palette.CarLimoBlack, 4.85f,1.86f, 0.95f, 1.5f,  1.15f, 0.34f, 3.4f,  1.68f), // the longest that leaves a metre of the lift free with its bumpers
    ];

    public static CarBodyRow Coupe => All[0];

    public static CarBodyRow Limousine => All[1];
}
