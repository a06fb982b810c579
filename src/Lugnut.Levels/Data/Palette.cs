namespace Lugnut.Levels.Data;

/// <summary>The colours of the game, in one place for the art pass.</summary>
public static class Palette
{
    // The garage shell. The floor colour tints the tile pattern, whose tiles are near white.
    public static readonly Color Floor = Color.FromHex("#A7AFB3");
    public static readonly Color FloorStripe = Color.FromHex("#E8C547");
    public static readonly Color Wall = Color.FromHex("#D9D2C5");
    public static readonly Color WallTrim = Color.FromHex("#3E5C76");
    public static readonly Color Apron = Color.FromHex("#5E6466");
    public static readonly Color Sky = Color.FromHex("#8FB8D8");
    public static readonly Color Overalls = Color.FromHex("#2F6DB5");
    public static readonly Color OverallsDark = Color.FromHex("#24507F");
    public static readonly Color Skin = Color.FromHex("#F1C27D");
    public static readonly Color Cap = Color.FromHex("#D7392B");
    public static readonly Color Boots = Color.FromHex("#3A2E28");
    public static readonly Color Machine = Color.FromHex("#E07A2E");
    public static readonly Color MachineTrim = Color.FromHex("#4A4F55");
    public static readonly Color Ramp = Color.FromHex("#7D8589");
    public static readonly Color Dust = Color.FromHex("#D8D2C4A0");

    // The grounds outside: the lot's edges, the street and the neighbours.
    public static readonly Color Plinth = Color.FromHex("#8E918C");
    public static readonly Color Kerb = Color.FromHex("#C9C4B8");
    public static readonly Color Grass = Color.FromHex("#79A85B");
    public static readonly Color Hedge = Color.FromHex("#3F7A3C");
    public static readonly Color Street = Color.FromHex("#44494C");
    public static readonly Color StreetLine = Color.FromHex("#E9E4D4");
    public static readonly Color Pavement = Color.FromHex("#B3AEA4");
    public static readonly Color BuildingBrick = Color.FromHex("#B9785A");
    public static readonly Color BuildingPlaster = Color.FromHex("#E2D6BC");
    public static readonly Color BuildingBlue = Color.FromHex("#9FB7C9");
    public static readonly Color Roof = Color.FromHex("#5A4A44");
    public static readonly Color RoofLight = Color.FromHex("#6E7479");
    public static readonly Color TreeTrunk = Color.FromHex("#6B4F3A");
    public static readonly Color TreeCrown = Color.FromHex("#4E8F45");

    // Paint for props and pickups.
    public static readonly Color Red = Color.FromHex("#E2474B");
    public static readonly Color Orange = Color.FromHex("#F28C28");
    public static readonly Color Yellow = Color.FromHex("#F6C945");
    public static readonly Color Green = Color.FromHex("#4CB86B");
    public static readonly Color Teal = Color.FromHex("#2FA7A0");
    public static readonly Color Blue = Color.FromHex("#3C7DD9");
    public static readonly Color Purple = Color.FromHex("#8A5CC7");
    public static readonly Color Glass = Color.FromHex("#BFE6FF66");

    // Item kinds: the colour of each kind's zone mark, sign and model, told apart at a glance.
    public static readonly Color Tyre = Color.FromHex("#2B2E33");
    public static readonly Color Wheel = Color.FromHex("#C9D0D8");
    public static readonly Color Spring = Color.FromHex("#D8406E");
    public static readonly Color Damper = Color.FromHex("#F2B01E");
    public static readonly Color Oil = Color.FromHex("#2F6FA8");
    public static readonly Color Gasoline = Color.FromHex("#E53935");
    public static readonly Color Iron = Color.FromHex("#7B8692");
    public static readonly Color Wrench = Color.FromHex("#2FA7A0");
    public static readonly Color CashBill = Color.FromHex("#4CAF50");
    public static readonly Color BrokenWheel = Color.FromHex("#7A4A2E");
    public static readonly Color BrokenDamper = Color.FromHex("#8C7A3A");
    public static readonly Color DirtyOil = Color.FromHex("#4B5320");

    // What the item models are made of beside their kind's colour.
    public static readonly Color Rubber = Color.FromHex("#2B2E33");
    public static readonly Color RubberSide = Color.FromHex("#4E535B");
    public static readonly Color RubberWorn = Color.FromHex("#4A4642");
    public static readonly Color Hole = Color.FromHex("#111214");
    public static readonly Color GasolineDark = Color.FromHex("#A32420");
    public static readonly Color IronLight = Color.FromHex("#B9C3CD");
    public static readonly Color BillLight = Color.FromHex("#A5D6A7");
    public static readonly Color DirtyOilDark = Color.FromHex("#1F1A10");
    public static readonly Color Chrome = Color.FromHex("#D3D8DE");
    public static readonly Color ChromeDull = Color.FromHex("#8E8A80");
    public static readonly Color Rust = Color.FromHex("#8A4B2A");
    public static readonly Color BillInk = Color.FromHex("#1F6B2A");
    public static readonly Color Pallet = Color.FromHex("#B98A55");
    public static readonly Color PalletDark = Color.FromHex("#8A6238");
    public static readonly Color ShelfFrame = Color.FromHex("#3E5C76");
    public static readonly Color ShelfTop = Color.FromHex("#9AA4AD");
    public static readonly Color SignPost = Color.FromHex("#4A4F55");
    public static readonly Color TrashCan = Color.FromHex("#3E7D5A");
    public static readonly Color TrashCanDark = Color.FromHex("#2C5A41");

    // The garage floor's furniture: a repair lift's steel deck and its pads, and the supply crates' wood.
    public static readonly Color Lift = Color.FromHex("#56606B");
    public static readonly Color LiftPad = Color.FromHex("#2B3036");
    public static readonly Color Crate = Color.FromHex("#A8793F");

    // The production row's machines and the tyre truck, beside their products' colours.
    public static readonly Color MachineSteel = Color.FromHex("#9AA3AC");
    public static readonly Color MachineLamp = Color.FromHex("#5BD17A");
    public static readonly Color TruckCab = Color.FromHex("#3C7DD9");
    public static readonly Color TruckGlass = Color.FromHex("#24323F");
    public static readonly Color TruckLight = Color.FromHex("#FFF2B3");
    public static readonly Color GasolineBubble = Color.FromHex("#FF8A65D0");
    public static readonly Color GasolineBubbleGone = Color.FromHex("#FFCCBC00");

    // The people who work the garage beside the mechanic (blue overalls, red cap), each told apart by a
    // colour of its own: the repair worker in teal, the carrier in hi-vis orange, the clerk in a white shirt.
    public static readonly Color WorkerOveralls = Color.FromHex("#1E9C8F");
    public static readonly Color WorkerOverallsDark = Color.FromHex("#15695F");
    public static readonly Color WorkerCap = Color.FromHex("#F2F1EA");
    public static readonly Color SkinTan = Color.FromHex("#C68B59");
    public static readonly Color SkinDark = Color.FromHex("#8D5A3B");
    public static readonly Color HiVis = Color.FromHex("#FF7A1A");
    public static readonly Color HiVisStripe = Color.FromHex("#E9EDF0");
    public static readonly Color HardHat = Color.FromHex("#FFD23F");
    public static readonly Color Workwear = Color.FromHex("#3B4552");
    public static readonly Color Shirt = Color.FromHex("#EEF1F4");
    public static readonly Color Tie = Color.FromHex("#8E2433");
    public static readonly Color Slacks = Color.FromHex("#2E3138");
    public static readonly Color Hair = Color.FromHex("#4A3426");
    public static readonly Color Clipboard = Color.FromHex("#A8793F");
    public static readonly Color Paper = Color.FromHex("#FBFAF5");
    public static readonly Color CounterTop = Color.FromHex("#3E5C76");

    // The interface.
    public static readonly Color Panel = Color.FromHex("#1B2430C8");
    public static readonly Color PanelEdge = Color.FromHex("#FFFFFF24");
    public static readonly Color TextLight = Color.FromHex("#FFFFFF");
    public static readonly Color TextMuted = Color.FromHex("#C9D3DD");
    public static readonly Color TextOutline = Color.FromHex("#1B2430E6");
    public static readonly Color Accent = Color.FromHex("#F6A623");
    public static readonly Color Progress = Color.FromHex("#5BD17A");
    public static readonly Color Track = Color.FromHex("#FFFFFF30");

    // The sparks of a bill landing on the cash counter: gold as they leave the icon, green and gone as they die.
    public static readonly Color CashSparkGold = Color.FromHex("#FFE066");
    public static readonly Color CashSparkGreen = Color.FromHex("#5BE08A00");

    // Customer cars: each body its own paint, none an item's colour, so a car never reads as a product.
    public static readonly Color CarCherry = Color.FromHex("#C8323C");
    public static readonly Color CarSky = Color.FromHex("#4A90C8");
    public static readonly Color CarCream = Color.FromHex("#EDE3C8");
    public static readonly Color CarGold = Color.FromHex("#D4A62A");
    public static readonly Color CarLimoBlack = Color.FromHex("#17181B");
    public static readonly Color CarChrome = Color.FromHex("#C9CED4");
    public static readonly Color CarTrim = Color.FromHex("#2A2D31");
    public static readonly Color CarWindow = Color.FromHex("#2E4456");
    public static readonly Color CarLight = Color.FromHex("#FFF3C4");
    public static readonly Color CarTailLight = Color.FromHex("#B0202A");
    public static readonly Color CarSmoke = Color.FromHex("#6E6A66B0");
    public static readonly Color CarSmokeGone = Color.FromHex("#9A969200");

    /// <summary>A customer at the wheel: a plum shirt no helper wears, dark through the windows but not black.</summary>
    public static readonly Color DriverShirt = Color.FromHex("#7A4C8C");
}
