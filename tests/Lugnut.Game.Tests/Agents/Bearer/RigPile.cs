using Lugnut.Game.Agents;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Tests.Agents.Bearer;

/// <summary>A pile of the rig with the point a carrier stands at, its agent zone and its two carrier roles.</summary>
public sealed record RigPile(StackManager Stack, Transform Point, AgentTrigger Trigger, Bearer_ResourceProvider_StackPlace Provider, Bearer_DeliveryTarget_StackPlace Target);
