namespace Lugnut.Levels.Data;

/// <summary>How a car body is laid out above its sills: what stands behind the hood.</summary>
public enum CarShape
{
    /// <summary>A cabin running to the tail, sloping hatch.</summary>
    Hatchback,

    /// <summary>A short cabin behind the hood and an open bed with rails to the tail.</summary>
    Pickup,

    /// <summary>A tall box from the windscreen to the tail, a short nose.</summary>
    Van,

    /// <summary>A VIP's sports coupe: a long hood, a low short cabin set back, a wing on the tail.</summary>
    Coupe,

    /// <summary>A VIP's limousine: a long low cabin with three windows a side between chrome strips.</summary>
    Limousine,
}
