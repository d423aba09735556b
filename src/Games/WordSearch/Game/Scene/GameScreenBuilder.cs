using System.Globalization;
using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// The play screen "game" (a stand-in until the play screen lands): subtitle, word list, grid, the two hint
/// buttons with the cool-down ring, the loading indicator, the bonus offer and the advertisement countdown.
/// </summary>
public static class GameScreenBuilder
{
    public static void Build(WordSearchSceneContext scene)
    {
        var m = scene.Manager;
        var screen = SceneKit.MakeScreen<Framework.Screen>(scene, WordSearchGameManager.GameScreenId);
        var s = screen.GameObject;

        var panel = UIBuild.Panel("word_list", s, UIBuild.Top, new Vector2(1000, 380), new Vector2(0, -SceneKit.TopBarHeight - 220), SceneKit.Card, 40);
        var list = panel.GameObject.AddComponent<WordList>();
        list.subText = UIBuild.Label("subtitle", panel.GameObject, UIBuild.Top, new Vector2(920, 90), new Vector2(0, -60), "", 44, SceneKit.AccentDark, bold: true);
        list.listText = UIBuild.Label("words", panel.GameObject, UIBuild.Top, new Vector2(920, 250), new Vector2(0, -230), "", 46, SceneKit.Ink);
        m.wordList = list;

        var board = UIBuild.Panel("character_grid", s, UIBuild.Center, new Vector2(1000, 1000), new Vector2(0, -180), SceneKit.Card, 40);
        var grid = board.GameObject.AddComponent<CharacterGrid>();
        grid.gridText = UIBuild.Label("letters", board.GameObject, UIBuild.Center, new Vector2(940, 940), Vector2.Zero, "", 62, SceneKit.Ink, bold: true);
        grid.gridText.LineSpacing = 1.35f;
        grid.wordList = list;
        m.characterGrid = grid;

        var loading = UIBuild.Label("loading", board.GameObject, UIBuild.Center, new Vector2(600, 120), Vector2.Zero, "…", 90, SceneKit.InkSoft, bold: true);
        loading.GameObject.SetActive(false);
        m.loadingIndicator = loading.GameObject;

        var wordHint = SceneKit.Button(s, "word_hint", UIBuild.Bottom, new Vector2(440, 150), new Vector2(-240, 120), "", SceneKit.Accent, m.HintHighlightWord, 46);
        var ring = UIBuild.Circle("ring", wordHint.GameObject, UIBuild.Right, 90, new Vector2(-60, 0), new Color(1f, 1f, 1f, 0.5f));
        ring.Type = ImageType.Filled;
        ring.FillAmount = 1f;
        ring.RaycastTarget = false;
        m.myHintBtn = wordHint;
        m.circleBar = ring;
        var letterHint = SceneKit.Button(s, "letter_hint", UIBuild.Bottom, new Vector2(440, 150), new Vector2(240, 120), "", SceneKit.AccentDark, m.HintHighlightLetter, 46);
        var wordLabel = wordHint.GetComponentInChildren<Text>()!;
        var letterLabel = letterHint.GetComponentInChildren<Text>()!;
        s.AddComponent<LocalizedTexts>().Set(wordLabel, "game_hint1");
        letterLabel.Content = "<sprite=7> x" + m.coinCostLetterHint.ToString(CultureInfo.InvariantCulture);
        wordLabel.Transform.OffsetMax = new Vector2(-90, 0);
        UIBuild.Label("cost", wordHint.GameObject, UIBuild.Right, new Vector2(90, 90), new Vector2(-60, 0), "-" + m.coinCostWordHint.ToString(CultureInfo.InvariantCulture), 36, Color.White, bold: true);

        var bonus = UIBuild.Panel("bonus_offer", s, UIBuild.Right, new Vector2(220, 220), new Vector2(-140, 300), SceneKit.Accent, 110);
        var offer = bonus.GameObject.AddComponent<timeControl>();
        offer.bonusText = UIBuild.Label("amount", bonus.GameObject, "", 56, Color.White, bold: true);
        bonus.GameObject.AddComponent<Button>().OnClick.AddListener(offer.getBonus);
        m.myTimeControl = offer;

        var remain = UIBuild.Label("remaining", s, UIBuild.Bottom, new Vector2(900, 60), new Vector2(0, 240), "", 34, SceneKit.InkSoft);
        remain.GameObject.SetActive(false);
        var bar = UIBuild.Panel("remaining_bar", s, UIBuild.Bottom, new Vector2(900, 12), new Vector2(0, 210), SceneKit.AccentDark, 6);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.GameObject.SetActive(false);
        m.myRemainText = remain;
        m.myRemainTextObj = remain.GameObject;
        m.myRemainbarObj = bar.GameObject;
        m.myRemainbarImg = bar;
    }
}
