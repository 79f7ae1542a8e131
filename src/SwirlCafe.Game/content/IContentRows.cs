namespace SwirlCafe.Game.Content;

/// <summary>
/// A content table's rows, written once into the program. The shared table code calls this the
/// first time the table is used; tables implement it explicitly so nobody can add the rows twice.
/// </summary>
public interface IContentRows
{
    static abstract void AddRows();
}
