/*
 * Builds a hero carousel by hand on a page and checks what its entries show and what it reports
 * back. A template entry is wired to its widgets and hidden, Init fills three entries from the
 * shared hero model, and the test then makes one step and presses one video button. The two
 * callbacks given to Init write into lists, so the closing asserts cover both the entries and the
 * reported indices.
 */
using System.Numerics;
using Swordslide.Engine.UI;
using Swordslide.Game.Content.Ui;
using Swordslide.Game.Progress;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Tests.Ui;

public sealed class HeroOfScrollViewTests
{
    [Fact]
    public void Each_entry_shows_its_hero_and_how_a_locked_one_is_earned_and_a_step_reports_the_centred_hero()
    {
        using var fixture = new PageFixture();
        fixture.RegisterPage<StackPage>("Host");
        var page = fixture.Open<StackPage>("Host");
        var view = CarouselFixture.CreateView(page.UI.Transform);
        var template = UIBuilder.CreateImage(page.UI.Transform, "HeroItem", Vector2.Zero, CarouselFixture.CellSize, MenuStyle.Parchment).GameObject;
        var portrait = UIBuilder.CreateImage(template.Transform, "imgHero", Vector2.Zero, new Vector2(80, 80), MenuStyle.Bone);
        var overlay = UIBuilder.CreateRect(template.Transform, "Img", Vector2.Zero, new Vector2(80, 80)).GameObject;
        var badge = UIBuilder.CreateRect(template.Transform, "imglocked", Vector2.Zero, new Vector2(20, 20)).GameObject;
        var video = PageKit.CreateButton(template.Transform, "btnVideo", "Video", Vector2.Zero, new Vector2(60, 30));
        var hint = UIBuilder.CreateText(template.Transform, "txtDec", string.Empty, Vector2.Zero, new Vector2(80, 20));
        var progress = UIBuilder.CreateText(template.Transform, "txtVideoNum", string.Empty, Vector2.Zero, new Vector2(80, 20));
        template.AddComponent<HeroItem>(h =>
        {
            (h.imgHero, h.Img, h.imglocked, h.btnVideo, h.txtDec, h.txtVideoNum) = (portrait, overlay, badge, video, hint, progress);
        });
        // The template sits on the page itself, so it is switched off here; the entries checked
        // below come from GetHeroItemByIndex.
        template.SetActive(false);
        var carousel = view.GameObject.AddComponent<HeroOfScrollView>(c =>
        {
            c.heroItem = template;
            // Names are matched by hero index: locked hero 1 must show "PunisherLocked", the
            // second name of the locked list.
            c.unlockedHero = ["Knight", "Punisher", "Assassin"];
            c.lockedHero = ["KnightLocked", "PunisherLocked", "AssassinLocked"];
        });
        var centred = new List<int>();
        var videoAsked = new List<int>();

        carousel.Init(HeroModel.Instance.Heros, 3, 0, centred.Add, videoAsked.Add);
        var knight = carousel.GetHeroItemByIndex(0)!;
        var punisher = carousel.GetHeroItemByIndex(1)!;
        var assassin = carousel.GetHeroItemByIndex(2)!;
        carousel.GoToNext();
        // Invoking OnClick directly bypasses the pointer, so the result does not depend on where
        // the entry lies after the step.
        punisher.btnVideo!.OnClick.Invoke();

        Assert.Equal(("Knight", false), (knight.imgHero!.SpriteName, knight.Img!.ActiveSelf));
        Assert.Equal(("PunisherLocked", HeroItem.VideoHint, "0/5", true), (punisher.imgHero!.SpriteName, punisher.txtDec!.Value, punisher.txtVideoNum!.Value, punisher.btnVideo.GameObject.ActiveSelf));
        Assert.Equal((HeroItem.DailyHint, false, true), (assassin.txtDec!.Value, assassin.btnVideo!.GameObject.ActiveSelf, assassin.imglocked!.ActiveSelf));
        // Opening on hero 0 reports nothing; the list holds just the step from 0 to 1.
        Assert.Equal([1], centred);
        Assert.Equal([1], videoAsked);
    }
}
