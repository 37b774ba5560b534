namespace Alifba.Catalogue;

public static partial class LettersUtility
{
    private const WordGender M = WordGender.Masculine;
    private const WordGender F = WordGender.Feminine;

    /// <summary>
    /// Gender of every example word, row by row as in <see cref="wordsArray"/>. Feminine are the words
    /// in taa marbuta, the feminine-by-usage nouns (شمس, يد, إصبع) and the plurals of things (بذور,
    /// شفاه, خضار), which take the feminine singular ("هٰذِهِ بُذُور").
    /// </summary>
    public static readonly WordGender[][] wordGendersArray =
    [
        // شاطئ أسد بطة تين ثعلب جمل حمار خيار دب ذرة رأس زهرة سلحفاة شمس صياد
        // ضفدع طائرة ظفر عنب غيمة فيل قطة كلب ليمون مسجد نملة هرة وردة يد
        [M, M, F, M, M, M, M, M, M, F, M, F, F, F, M, M, F, M, M, F, M, F, M, M, M, F, F, F, F],
        // لؤلؤ أناناس خبز مفتاح قيثارة فجل نحلة نخلة بندورة بذور برتقال غزال بستان حشرة صوص
        // خضار بطريق مظلة ملعقة كنغر قفل بقرة سمكة حلزون مشمش منشار نهر موزة بيضة
        [M, M, M, M, F, M, F, F, F, F, M, M, M, F, M, F, M, F, F, M, M, F, F, M, M, M, M, F, F],
        // أبي بطاطا أرنب توت مثلث حج تفاحة خوخ قرد قنفذ جزر ماعز خس قرش قفص
        // بعوض خط حظ إصبع صبغ ملفوف لقلق مفك رمل قلم حصان شفاه دلو كرسي
        [M, F, M, M, M, M, F, M, M, M, M, M, M, M, M, M, M, M, F, M, M, M, M, M, M, M, F, M, M],
    ];

    /// <summary>The gender of a catalogue word in plain letters; masculine for any other text.</summary>
    public static WordGender GenderOf(string? word)
    {
        for (var row = 0; row < wordsArray.Length; row++)
        {
            var i = Array.IndexOf(wordsArray[row], word);
            if (i >= 0)
            {
                return wordGendersArray[row][i];
            }
        }

        return WordGender.Masculine;
    }
}
