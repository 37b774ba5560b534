namespace Alifba.Catalogue;

/// <summary>One row of the character table: a character, its code, its letter's file name and its family's base letter.</summary>
public sealed class LangLetters
{
    public int code;
    public string srcLetter;
    public string fileName;
    public int parentLetterCode;

    public LangLetters(string letter, int code, string fileName)
        : this(letter, code, fileName, code)
    {
    }

    public LangLetters(string letter, int code, string fileName, int parentLetterCode)
    {
        srcLetter = letter;
        this.code = code;
        this.fileName = fileName;
        this.parentLetterCode = parentLetterCode;
    }

    public int Code => code;

    public string SrcLetter => srcLetter;

    public string FileName => fileName;

    public int ParentLetterCode => parentLetterCode;

    public override string ToString() => $"{srcLetter} ({code}, {fileName})";
}
