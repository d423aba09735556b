using Wortelo.Framework;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.PlayScreen;

/// <summary>The meaning popup as the player meets it: small for one meaning, tall and telling there is more for many.</summary>
public class MeaningPopupTests
{
    [Fact]
    public void One_meaning_gets_a_small_card_many_get_a_tall_one_whose_arrow_goes_once_scrolled_to_the_end()
    {
        using var game = PlayScreen.Start();
        var m = game.Manager;
        m.isRandom = true;
        m.DicWord["뱀소곰"] = "세 글자 동물.";
        var play = PlayScreen.Open(game, 5, 5, ("뱀소곰", (0, 0), 0, 1));
        game.Step(2);

        game.Host.Click(play.Entry("뱀소곰").GameObject);
        game.StepSeconds(0.5f);
        var popup = PopupManager.Instance!.GetPopupById(WordListItem.DefinePopupId)!;
        var card = popup.GameObject.Find("panel")!;
        var cue = card.Find("meaning")!.GetComponent<ScrollCue>()!;
        var small = card.Transform.Height;
        Assert.False(cue.MoreBelow);
        Assert.False(card.Find("meaning/more_below")!.ActiveSelf);
        popup.Hide(true);
        game.StepSeconds(0.5f);

        // The whole board's meanings, as the result popup hands them over.
        var lines = string.Concat(Enumerable.Range(1, 9).Select(i => $"<color #E37A39>낱말{i}</color>\n낱말 {i}의 뜻은 조금 길어서 두 줄에 걸쳐 쓰이는 설명입니다.\n \n"));
        PopupManager.Instance.Show(WordListItem.DefinePopupId);
        AdMobAdsManager.instance!.actShowDefine!.Invoke(lines);
        game.StepSeconds(0.5f);
        Assert.True(card.Transform.Height > small + 300, $"{card.Transform.Height:0} against {small:0} for one meaning");
        Assert.True(card.Transform.WorldRect.yMin >= 0 && card.Transform.WorldRect.yMax <= game.Engine.Screen.Height, "the card leaves the window");
        Assert.True(cue.MoreBelow);
        Assert.True(card.Find("meaning/more_below")!.ActiveSelf);
        Assert.False(cue.MoreAbove);

        // Dragging the text up to its end takes the arrow away and shows the fade above.
        var viewport = card.Find("meaning/viewport")!.Transform.WorldRect;
        for (var i = 0; i < 6; i++)
        {
            game.Host.Drag(new System.Numerics.Vector2(viewport.center.X, viewport.yMin + 20), new System.Numerics.Vector2(viewport.center.X, viewport.yMax - 20), 8);
            game.StepSeconds(0.3f);
        }
        game.StepSeconds(1f);
        Assert.False(cue.MoreBelow);
        Assert.True(cue.MoreAbove);
    }
}
