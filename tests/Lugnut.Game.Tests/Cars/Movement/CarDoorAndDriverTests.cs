/*
 * Checks the driver's door clip, the swapping of a driver's look, and the making of random drivers
 * from a template. NewDriver builds a driver whose look hangs on a seat, NewSkin builds a
 * switched-off look to copy from, and DriversWearing joins both into a holder. Tests act through
 * SetSkin or CreateRandomDriver and then inspect m_CurrentSkin. Each test opens an empty
 * FixtureScene before it creates objects.
 */
using Lugnut.Engine.Animations;
using Lugnut.Game.Cars;
using Lugnut.Game.Presentation;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Cars.Movement;

public sealed class CarDoorAndDriverTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Opening_and_closing_the_driver_door_play_the_same_door_clip(bool open)
    {
        using var run = FixtureScene.Empty();
        var body = new GameObject("Body");
        var door = body.AddComponent<CarAnimation>();
        door.m_Anim = body.AddComponent<Animation>();
        door.m_Anim.AddClip(new AnimationClip(CarAnimation.DoorClipName, 0.5f));
        // A second clip makes the check depend on the door clip being picked by name, not on it
        // being the sole clip.
        door.m_Anim.AddClip(new AnimationClip("Other", 0.5f));

        if (open)
        {
            door.OpenDriveDoor();
        }
        else
        {
            door.CloseDriveDoor();
        }

        Assert.True(door.m_Anim.IsPlaying(CarAnimation.DoorClipName));
    }

    [Fact]
    public void A_new_look_replaces_the_old_one_where_it_hung_and_is_posed_by_the_drivers_animator()
    {
        using var run = FixtureScene.Empty();
        var driver = NewDriver();
        // The seat is read before the swap, because the old look is destroyed by it and could no
        // longer lead there.
        var seat = driver.m_CurrentSkin!.transform.parent!;
        var old = driver.m_CurrentSkin;
        var skin = NewSkin("Blue overalls");

        driver.SetSkin(skin);

        Assert.False(old.IsAlive());
        // The look handed in is switched off, so the worn one must have been switched on, with its
        // parents active too.
        Assert.True(driver.m_CurrentSkin!.activeInHierarchy);
        Assert.Same(seat, driver.m_CurrentSkin!.transform.parent);
        Assert.Equal(skin.transform.localPosition, driver.m_CurrentSkin.transform.localPosition);
        Assert.Same(driver.m_Anim, driver.m_CurrentSkin.GetComponent<ProceduralWalkPose>()!.m_Animator);
        // The animator went to a copy: the look handed in stays unposed and can dress further
        // drivers.
        Assert.Null(skin.GetComponent<ProceduralWalkPose>()!.m_Animator);
    }

    [Fact]
    public void A_random_driver_stands_where_asked_wearing_one_of_the_looks()
    {
        using var run = FixtureScene.Empty();
        var holder = DriversWearing("Red jacket");
        var template = holder.m_DriverTemplate!;

        var driver = holder.CreateRandomDriver(new Vector3(1f, 0f, 2f), Quaternion.Identity);

        Assert.NotNull(driver);
        Assert.NotSame(template, driver);
        // The template is switched off, so a plain copy of it would stay hidden.
        Assert.True(driver.gameObject.activeSelf);
        Assert.Equal(new Vector3(1f, 0f, 2f), driver.transform.position);
        // Only the start of the name is compared, which leaves room for a suffix on the copy's
        // name.
        Assert.StartsWith("Red jacket", driver.m_CurrentSkin!.name, StringComparison.Ordinal);
        // Dressing the new driver must not destroy the look that the template itself wears.
        Assert.True(template.m_CurrentSkin.IsAlive());
        // A holder with neither template nor looks gives null instead of throwing.
        Assert.Null(new CarsDriversTemplatesHolder().CreateRandomDriver(Vector3.Zero, Quaternion.Identity));
    }

    /// <summary>The look is drawn afresh for every driver: among 30 drivers each of three looks is worn.</summary>
    [Fact]
    public void Random_drivers_wear_each_of_the_looks()
    {
        using var run = FixtureScene.Empty();
        string[] looks = ["Red jacket", "Green cap", "Yellow vest"];
        var holder = DriversWearing(looks);

        // The names are gathered into a list once; a lazy query would create 30 new drivers for
        // each look checked. With an even draw, one given look is missed with a chance of
        // (2/3)^30, about 5 in a million.
        var worn = Enumerable.Range(0, 30)
            .Select(_ => holder.CreateRandomDriver(Vector3.Zero, Quaternion.Identity)!.m_CurrentSkin!.name)
            .ToList();

        Assert.All(looks, look => Assert.Contains(worn, name => name.StartsWith(look, StringComparison.Ordinal)));
    }

    private static CarDriver NewDriver()
    {
        var root = new GameObject("Driver");
        var driver = root.AddComponent<CarDriver>();
        driver.m_Anim = root.AddComponent<Animator>();
        var seat = new GameObject("Seat");
        seat.transform.SetParent(root.transform, worldPositionStays: false);
        seat.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        // This first look has no ProceduralWalkPose, so a pose found after a swap can only come
        // from the new look.
        var skin = new GameObject("Grey look");
        skin.transform.SetParent(seat.transform, worldPositionStays: false);
        driver.m_CurrentSkin = skin;
        return driver;
    }

    /// <summary>A drivers' holder whose template (put away) wears any of <paramref name="looks"/>.</summary>
    private static CarsDriversTemplatesHolder DriversWearing(params string[] looks)
    {
        var template = NewDriver();
        template.gameObject.SetActive(false);
        var holder = new CarsDriversTemplatesHolder { m_DriverTemplate = template };
        foreach (var look in looks)
        {
            holder.m_DriversSkinsTemplates.Add(NewSkin(look));
        }

        return holder;
    }

    private static GameObject NewSkin(string name)
    {
        var skin = new GameObject(name);
        // An offset other than zero lets a test notice when a swap loses the look's own placement
        // under the seat.
        skin.transform.localPosition = new Vector3(0f, 0.1f, 0.2f);
        skin.AddComponent<ProceduralWalkPose>();
        skin.SetActive(false);
        return skin;
    }
}
