namespace Wortelo.Generator.Bench;

/// <summary>Everyday Korean nouns of two to five syllables, none inside another, to draw word lists from.</summary>
public static class KoreanWords
{
    public static readonly string[] Pool =
    {
        "사과", "바나나", "포도", "딸기", "수박", "참외", "복숭아", "자두", "오렌지", "레몬",
        "키위", "망고", "파인애플", "체리", "블루베리", "토마토", "감자", "고구마", "당근", "오이",
        "호박", "양파", "마늘", "배추", "시금치", "강아지", "고양이", "호랑이", "코끼리", "기린",
        "사자", "원숭이", "토끼", "거북이", "다람쥐", "하늘", "바다", "구름", "무지개", "눈사람",
        "비행기", "자동차", "자전거", "기차", "버스", "학교", "연필", "지우개", "공책", "가방",
        "의자", "책상", "냉장고", "세탁기", "컴퓨터", "피아노", "바이올린", "축구", "야구", "수영",
    };

    /// <summary><paramref name="count"/> distinct words, a different draw for every seed.</summary>
    public static List<string> Draw(int count, int seed)
    {
        var random = new Random(seed);
        var pool = (string[])Pool.Clone();
        random.Shuffle(pool);
        return pool.Take(count).ToList();
    }
}
