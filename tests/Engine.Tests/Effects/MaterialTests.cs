/*
 * Checks that material values can be reached by name or by id, and that objects sharing a material
 * can still diverge. The second test depends on which property of the slot is read, since one of
 * them gives the object its own copy.
 */
using Engine.Core;
using Engine.Effects;
using Engine.Tests.Core;

namespace Engine.Tests.Effects;

public class MaterialTests
{
    [Fact]
    public void Values_are_read_back_by_name_or_id_with_defaults_for_unset_ones()
    {
        var material = new Material("Zone");
        var fill = Material.PropertyToId("_fillAmount");

        material.SetFloat(fill, 0.4f);
        material.SetColor("_Color", Rgba.FromHex("#3DDC97"));

        Assert.Equal(0.4f, material.GetFloat("_fillAmount"));
        Assert.Equal(Rgba.FromHex("#3DDC97"), material.GetColor(Material.PropertyToId("_Color")));
        Assert.Equal(0f, material.GetFloat("_other"));
        Assert.Equal(Rgba.White, material.GetColor("_Tint"));
        // Floats and colours are kept apart, so a name set as a colour does not count as a float.
        Assert.False(material.HasFloat("_Color"));
    }

    [Fact]
    public void An_object_that_takes_its_own_material_leaves_the_shared_one_alone()
    {
        var world = new TestWorld();
        var shared = new Material("Plate");
        shared.SetFloat("_fillAmount", 1f);
        var a = world.Scene.Create("A").AddComponent(new MaterialSlot { SharedMaterial = shared });
        var b = world.Scene.Create("B").AddComponent(new MaterialSlot { SharedMaterial = shared });
        Assert.Same(shared, a.DrawnMaterial);

        // Reading Material gives this slot its own copy, and the write lands there. DrawnMaterial,
        // read above, leaves the sharing intact.
        a.Material.SetFloat("_fillAmount", 1.5f);

        Assert.True(a.HasOwnMaterial);
        Assert.Equal(1.5f, a.DrawnMaterial!.GetFloat("_fillAmount"));
        Assert.Equal(1f, shared.GetFloat("_fillAmount"));
        Assert.Same(shared, b.DrawnMaterial);
    }
}
