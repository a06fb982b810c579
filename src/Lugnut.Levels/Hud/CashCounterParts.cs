using Lugnut.Engine.Interface;
using Lugnut.Game.Presentation;

namespace Lugnut.Levels.Hud;

/// <summary>What the rest of the garage needs of the cash display: the counter, and the icon bills fly to.</summary>
public sealed record CashCounterParts(CashUIManager Counter, RectTransform BillIcon);
