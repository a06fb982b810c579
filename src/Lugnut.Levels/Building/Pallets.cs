using Lugnut.Levels.Data;

namespace Lugnut.Levels.Building;

/// <summary>
/// A wooden pallet a pile stands on: slats across three runners of blocks. Its top is
/// <see cref="PileFixtures.PalletHeight"/>. People walk round its footprint; the mechanic walks into it.
/// </summary>
public static class Pallets
{
    public static GameObject Build(BlockSpec area, Transform? parent = null)
    {
        var pallet = Blocks.Group(area, parent);
        var group = pallet.transform;
        var wood = new Material($"{area.Name} wood", Palette.Pallet);
        var dark = new Material($"{area.Name} blocks", Palette.PalletDark);

        const float Deck = PileFixtures.PalletDeckThickness;
        const float Block = PileFixtures.PalletBlock;
        var blockHeight = PileFixtures.PalletHeight - Deck;
        foreach (var x in (ReadOnlySpan<float>)[-1f, 0f, 1f])
        {
            foreach (var z in (ReadOnlySpan<float>)[-1f, 0f, 1f])
            {
                var at = new Vector3(x * ((area.SizeX - Block) / 2f), blockHeight / 2f, z * ((area.SizeZ - Block) / 2f));
                Blocks.Box("Block", at, new Vector3(Block, blockHeight, Block), dark, group);
            }
        }

        // Slats run along x with gaps between them, so the pallet reads as wood and not as a plinth.
        const int Slats = PileFixtures.PalletSlats;
        var pitch = area.SizeZ / Slats;
        for (var slat = 0; slat < Slats; slat++)
        {
            var z = (-area.SizeZ / 2f) + (pitch * (slat + 0.5f));
            Blocks.Box("Slat", new Vector3(0f, blockHeight + (Deck / 2f), z), new Vector3(area.SizeX, Deck, pitch * 0.78f), wood, group);
        }

        NavigationBlockers.Footprint(area, group);
        Blocks.MarkStatic(pallet.transform);
        return pallet;
    }
}
