namespace Voidwright.GameDatabase.Model;

/// <summary>The cell characters of hull and component layouts; each value is the character's code. Content stores the integer value, so values never change.</summary>
public enum CellType
{
    Empty = '0',
    Outer = '1',
    Inner = '2',
    InnerOuter = '3',
    Weapon = '4',
    Engine = '5',
    Custom = '*',
}
