/*
 * Tags a value as integer, float or string by fixed number.
 */
namespace AirtimeRally.Game.Economy;

public enum KeyType
{
    INTEGER = 0,
    FLOAT = 1,
    STRING = 2,
}
