/*
 * Checks how the colour and opacity of a look follow from its materials. LookWith builds a scene
 * object with a Look and, on request, a MaterialSlot for the test to fill; LookTint reads the
 * result, and LookSurvey tells whether the look is see-through. Surveys here hold a single look,
 * so its index is 0.
 */
using Desktop.Rendering;
using Engine.Core;
using Engine.Effects;
using Engine.Rendering;

namespace Desktop.Tests;

public sealed class LookTintTests
{
    private static Look LookWith(Action<MaterialSlot>? material = null, float alpha = 1f)
    {
        var obj = new SceneObject("Thing");
        var look = obj.AddComponent(new Look { Alpha = alpha });
        // Without a callback the object gets no MaterialSlot at all, which is the case of a look
        // without a material.
        if (material is not null) material(obj.AddComponent(new MaterialSlot()));
        return look;
    }

    private static LookSurvey Surveyed(Look look)
    {
        var survey = new LookSurvey();
        survey.Take([look]);
        return survey;
    }

    [Fact]
    public void A_look_without_a_material_is_not_tinted()
    {
        var look = LookWith();

        Assert.Equal(Rgba.White, LookTint.Of(look));
        Assert.False(Surveyed(look).SeeThrough(0));
    }

    [Fact]
    public void The_own_material_colour_wins_over_the_shared_one()
    {
        var shared = new Material("Shared");
        shared.SetColor("_Color", new Rgba(255, 0, 0));
        var look = LookWith(slot =>
        {
            // Both materials set _Color, so the result tells which one is used: red would mean the
            // shared one.
            slot.SharedMaterial = shared;
            slot.Material.SetColor("_Color", new Rgba(0, 128, 255));
        });

        Assert.Equal(new Rgba(0, 128, 255), LookTint.Of(look));
    }

    [Fact]
    public void A_shared_material_tints_every_look_that_uses_it()
    {
        var shared = new Material("Shared");
        shared.SetColor("_Color", new Rgba(10, 20, 30));

        Assert.Equal(new Rgba(10, 20, 30), LookTint.Of(LookWith(slot => slot.SharedMaterial = shared)));
    }

    [Fact]
    public void A_material_fading_out_sends_the_look_to_the_transparent_pass()
    {
        var look = LookWith(slot => slot.Material.SetColor("_Color", Rgba.White.WithAlpha(0.5f)), alpha: 0.5f);

        // The material's alpha and the look's own are multiplied: 0.5 × 0.5 = 0.25. Either one
        // alone would give 0.5.
        Assert.Equal(0.25f, LookTint.Alpha(look), 2);
        var survey = Surveyed(look);
        Assert.True(survey.SeeThrough(0));
        Assert.Equal(0.25f, survey.Alpha(0), 2);
    }

    [Fact]
    public void Other_material_values_leave_the_colour_alone()
    {
        // The material exists but has no _Color set, so the tint must fall back to white.
        var look = LookWith(slot => slot.Material.SetFloat("_fillAmount", 0.5f));

        Assert.Equal(Rgba.White, LookTint.Of(look));
    }
}
