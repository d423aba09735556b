using Wortelo.Engine;

namespace Wortelo.WordSearch;

// The loader keeps the name the rest of the game knows it by.
#pragma warning disable CS8981
/// <summary>Fills the game manager's text tables from the language table and the two dictionaries, once, when created.</summary>
public sealed class jsonparse : Component
{
    public TextAsset? jsonFile;
    public TextAsset? jsonFileSajun;
    public TextAsset? jsonFileSajun_extra;

    protected override void OnCreate()
    {
        var manager = WordSearchGameManager.Instance;
        if (manager == null)
        {
            Log.Error("[jsonparse] There is no game manager to take the texts");
            return;
        }

        var lang = LangDataList.FromJson(jsonFile?.text, jsonFile?.name);
        if (lang == null) Log.Error("Lang JSON 데이터가 비어있거나 파싱되지 않았습니다.");
        else foreach (var item in lang.items) manager.DicLang.TryAdd(item.key, item.lang);

        var sajun = SajunDataList.FromJson(jsonFileSajun?.text, jsonFileSajun?.name);
        if (sajun == null) Log.Error("Sajun JSON 데이터가 비어있거나 파싱되지 않았습니다.");
        else foreach (var item in sajun.items) manager.DicWord[item.word] = item.define;

        var extra = SajunDataList_extra.FromJson(jsonFileSajun_extra?.text, jsonFileSajun_extra?.name);
        if (extra == null) Log.Error("extra Sajun JSON 데이터가 비어있거나 파싱되지 않았습니다.");
        else foreach (var item in extra.items) manager.DicWord_extra[item.cp_word] = item.define;
    }
}
