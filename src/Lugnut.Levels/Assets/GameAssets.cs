using Lugnut.Levels.Data;
using Lugnut.Levels.Sounds;

namespace Lugnut.Levels.Assets;

/// <summary>The data assets shared by every scene of one run: saved resources, events and materials.</summary>
public sealed class GameAssets
{
    private GameSounds? _sounds;

    public GameAssets()
    {
        // Bills are money: their template needs the run's cash resource.
        Items = new ItemAssets(Cash);
        CashCurrency = new Lugnut.Game.Stacking.CurrencyTemplate("Cash bills", Cash, Items.CashBillMoney);
        Mechanic = Templates.MechanicTemplate.Create(this);
        Agents = new AgentAssets(this);
        Cars = new CarAssets(this);
    }

    /// <summary>The player's mechanic.</summary>
    public Template<Lugnut.Game.Movement.CharacterMover_Rigidbody_Simple> Mechanic { get; }

    /// <summary>The walking helpers: the repair worker, the resource carrier and the check-in clerk.</summary>
    public AgentAssets Agents { get; }

    /// <summary>The customer cars' bodies.</summary>
    public CarAssets Cars { get; }

    /// <summary>Every item kind and its template; the kinds are the one asset of their identifier for the run.</summary>
    public ItemAssets Items { get; }

    /// <summary>What the wallet pays in: a cash bill, worth one unit of <see cref="Cash"/>.</summary>
    public Lugnut.Game.Stacking.CurrencyTemplate CashCurrency { get; }

    /// <summary>The upgrades the garage's panel sells and the request that opens the panel.</summary>
    public UpgradeAssets Upgrades { get; } = new();

    /// <summary>The production lines working now (the unlocked ones): what cars may ask for.</summary>
    public Lugnut.Game.Cars.FactoriesHolder Factories { get; } = new();

    /// <summary>How items fly into piles, shared by every layout of the run.</summary>
    public ItemFlights Flights { get; } = new();

    public Cash Cash { get; } = new() { defaultValue = StartingValues.Cash, InitOrder = StartingValues.CashInitOrder };

    public LevelNumber LevelNumber { get; } = new() { defaultValue = StartingValues.FirstLevel, InitOrder = StartingValues.LevelNumberInitOrder };

    public GameStartEvent GameStartEvent { get; } = new() { InitOrder = StartingValues.GameStartEventInitOrder };

    public Material Floor { get; } = new("Floor", Palette.Floor) { mainTexture = Surfaces.Tiles };

    public Material FloorStripe { get; } = new("Floor stripe", Palette.FloorStripe);

    public Material Wall { get; } = new("Wall", Palette.Wall);

    public Material WallTrim { get; } = new("Wall trim", Palette.WallTrim);

    public Material Apron { get; } = new("Apron", Palette.Apron);

    public Material Overalls { get; } = new("Overalls", Palette.Overalls);

    public Material OverallsDark { get; } = new("Overalls dark", Palette.OverallsDark);

    public Material Skin { get; } = new("Skin", Palette.Skin);

    public Material Cap { get; } = new("Cap", Palette.Cap);

    public Material Boots { get; } = new("Boots", Palette.Boots);

    public Material Machine { get; } = new("Machine", Palette.Machine);

    public Material MachineTrim { get; } = new("Machine trim", Palette.MachineTrim);

    public Material Ramp { get; } = new("Ramp", Palette.Ramp);

    public Material Plinth { get; } = new("Plinth", Palette.Plinth);

    public Material RampKerb { get; } = new("Ramp kerb", Palette.Kerb);

    /// <summary>The game's sound clips, synthesised once for the run.</summary>
    public GameSounds Sounds => _sounds ??= new GameSounds();

    /// <summary>Testing only: the garage buys every unlock zone when it starts, as if each were paid, on the save in use.</summary>
    public bool UnlockAllZones { get; set; }

    /// <summary>Whether the player's finger (or a steering key) is down.</summary>
    public Lugnut.Game.Movement.PlayerMovementHelper PlayerMovement { get; } = new();
}
