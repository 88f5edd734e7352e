namespace Zeb.Brant.Formation;

public static partial class NicknameGenerator
{
    /// <summary>Short given names and invented ones.</summary>
    public static readonly IReadOnlyList<string> SingleWordBase = Words("""
        Abe Ada Adel Aiko Alba Aldo Alex Alma Amir Anders Anika Anya Ari Arlo Asa Astrid Aya Bael Bamo Bando Banto Bari
        Basil Bask Bea Beko Belda Ben Beno Berin Bess Beth Bevo Bifa Biko Bilo Biri Bomi Borin Boris Bosa Bovi Bram
        Bramo Braro Bravi Brax Breb Bree Brelm Breno Brex Brifa Briko Brimo Brisk Brobo Bromi Brono Broro Brosa Brudo
        Brulo Bruno Bruri Buri Cael Cal Camo Canto Carla Cas Cask Caspian Cass Cavi Cax Celda Celia Celm Ceno Cesk Cevo
        Cex Cilas Cilo Cino Clando Clanto Clari Claro Clax Cleb Cleko Clelda Clelm Clemi Cleo Clex Clifa Clilas Clilo
        Clisk Clolo Clono Clorin Closa Clovi Clox Clulo Clumi Cluno Cobo Cody Colo Comi Cono Cora Coro Covi Cudo Cuno
        Cyrus Dag Dalo Damo Dana Dario Davi Dax Deb Delm Demi Deno Desi Deth Devo Dex Difa Dimo Dina Disk Dodi Dolo Domi
        Dora Doro Dosa Dovi Dralo Dramo Dranto Drari Draro Dravi Dreb Drelda Drelm Dresk Drew Drex Drilas Drimo Drino
        Drivo Drobo Droro Drosa Drovi Drox Dulo Dumi Duno Eda Edda Eli Elif Elsa Emeka Emil Enzo Eric Esme Eva Ezra
        Fando Fari Fask Favi Fax Fay Feko Felda Felix Felm Feno Ferin Fern Fesk Filas Fimo Finn Fisk Fivo Flask Fleko
        Flerin Fleth Flifa Flimo Flisk Flono Flora Florian Florin Flubo Fludo Flumi Fobo Fodi Fosa Fox Fran Fritz Fudo
        Fulo Furi Gabe Gael Gamo Garo Gask Gax Gelda Geno Gevo Gia Gifa Gil Giri Gisk Gobo Godi Golo Gono Govi Grael
        Gramo Granto Grari Graro Gravi Grelm Greno Greta Greth Griko Grilo Grino Griri Grix Gromi Grorin Grosa Grovi
        Grox Grudo Grulo Gruri Gulo Gumi Gus Hael Hal Halo Hana Hans Hanto Hari Haro Hask Havi Heko Helda Helm Hemi Heno
        Hiko Hilas Hilo Himo Hiri Hisk Hivo Hix Hobo Hono Hovi Hudo Hugo Humi Huno Ida Ike Ilse Ines Iris Isa Isabeau
        Ivo Ivy Jace Jalo Jamo Jan Jando Janto Jari Jask Jasper Javi Jeb Jeno Jerin Jesk Jess Jeth Jex Jifa Jiko Jilas
        Jilo Jimo Jin Jino Jix Jobo Jodi Joel Jomi Jonas Jono Joro Josa Joss Jovi Judo Julo Jumi Juno Juri Kael Kai Kamo
        Kanto Kara Kari Kask Kasper Kavi Kax Keb Keko Kelm Kenji Kerin Kesk Keth Kex Kifa Kilas Kilo Kim Kino Kip Kit
        Kix Kobo Kodi Kofi Komi Kono Korin Kosa Kox Krael Kralo Kranto Kraro Kravi Krax Kreko Krelda Kremi Krerin Kreth
        Kriko Krino Krubo Krulo Kruno Kruri Kumi Kuno Lalo Lara Lars Lea Lelm Lena Leo Leopold Lerin Leth Lev Levo Lia
        Liko Lilo Limo Lina Liri Lisk Liv Lix Lobo Lono Lorin Loro Losa Lou Lox Lubo Luca Lucas Lumi Luno Luz Mae Malik
        Mamo Mando Mara Marco Mari Mask Mateo Mavi Max Mei Meko Melm Memi Merin Mia Mika Miko Milas Milo Mina Miri Mivo
        Mix Momi Morin Moro Mosa Moss Mudo Mulo Mumi Muno Nadia Nael Nalo Namo Nando Nash Navi Neb Ned Neko Nelda Nell
        Nemi Neno Nesk Neth Nevo Nex Nico Nifa Nilas Nils Nina Nisk Nivo Noa Nodi Nomi Noor Nora Norin Novi Nubo Nudo
        Nulo Nuri Odell Olaf Olek Oli Omar Ona Oscar Otis Otto Paco Pael Pando Panto Paro Pask Pax Paz Pemi Petra Pex
        Pia Piko Pimo Pip Piri Pix Polo Pono Porin Poro Pralo Prando Pranto Prask Pravi Prax Preno Prerin Presk Prevo
        Prifa Prilas Prino Priri Priya Probo Prodi Prolo Promi Proro Prosa Prubo Prulo Prumi Pruno Pruri Pulo Pumi Quael
        Quamo Quando Quaro Quavi Quax Queko Quelda Querin Quex Quilo Quinn Quivo Quobo Quolo Quomi Quorin Quosa Quox
        Quumi Rafa Ralo Rando Rari Raro Ravi Rax Ray Reb Remy Ren Rerin Reth Rex Rhea Rico Rina Riri Rivo Rix Robo Rodi
        Rolf Rorin Roro Rory Rosa Rosalind Ross Rovi Roy Rufus Rumi Runo Ruth Sael Sam Sana Sando Santo Sari Saro Sasha
        Sax Seb Seko Selda Selm Sesk Seth Sid Sifa Silas Silo Siri Six Skael Skanto Skari Skaro Skeb Skelda Skemi Skerin
        Sketh Skevo Skifa Skiko Skilo Skiri Skisk Skobo Skodi Skolo Skono Skorin Skoro Skubo Skulo Skumi Snando Snanto
        Snari Snaro Sneko Snelda Snemi Snerin Snesk Snevo Snex Snilas Snilo Sniri Snivo Snodi Snomi Snorin Snoro Snovi
        Snubo Snulo Sobo Sofia Sol Somi Sorin Sovi Sox Stando Stari Staro Stefan Stelda Steno Sterin Steth Stevo Stex
        Stilas Stilo Stimo Stiri Stomi Stono Storin Storo Stosa Stumi Stuno Suki Sulo Suno Sven Tal Tam Tamo Tando Tara
        Tariq Tavi Teko Telda Teno Terin Tess Teth Tevo Thael Thax Theb Theko Themi Theno Theo Therin Theth Thevo Thilo
        Thiri Thivo Thodi Tholo Thono Thorin Thoro Thudo Thulo Thumi Tia Tiko Tilas Tilo Tisk Tivo Tix Tolo Tom Tomi
        Tono Toro Tosa Tova Tovi Tox Tralo Tranto Trari Traro Trask Travi Trelm Tremi Treno Trerin Tresk Treth Trevo
        Trex Triko Trilo Trino Trivo Trix Trodi Trolo Tromi Trono Trorin Troro Trox Trudo Trulo Tubo Tudo Tulo Tumi Turi
        Ula Uma Uri Val Valo Vari Vask Vavi Vax Veb Veko Velda Vemi Vera Vesk Vevo Vic Vifa Vilas Vimo Vino Visk Vito
        Viv Vivo Vix Volo Vorin Voro Vosa Vubo Vumi Vuno Wael Walo Wanto Waro Welda Wes Wesk Wex Wiko Wilas Will Wino
        Wiri Wisk Woro Wovi Wubo Wuno Wyn Xan Yalo Yando Yanto Yara Yask Yavi Yeb Yeko Yelda Yeth Yevo Yex Yifa Yilo
        Yino Yivo Yix Yodi Yorin Yoro Yovi Yox Yuki Yulo Yumi Yuri Yusuf Yves Zamo Zane Zara Zari Zask Zavi Zed Zelda
        Zelm Zemi Zerin Zevo Zia Zilas Zilo Zimo Zivo Zobo Zoe Zolo Zorin Zosa Zovi Zubo Zudo Zulo
        """);

    /// <summary>The first word of a phrase.</summary>
    public static readonly IReadOnlyList<string> MultiModifiers = Words("""
        Acrid Agile Alpine Amber Ancient Arcane Arctic Ashen Astral Atomic Autumn Azure Balmy Barbed Basalt Bashful
        Bitter Blazing Bleak Blessed Blind Blue Blunt Bold Boreal Bouncy Brass Brave Breezy Bright Brisk Broken Bronze
        Burly Calm Candid Canny Carbon Careful Cedar Chalky Cheeky Cheery Chrome Cinder Clever Cloudy Clumsy Coastal
        Cobalt Cold Copper Coral Cosmic Cosy Crafty Cranky Crimson Crisp Crooked Crystal Cunning Curious Dapper Daring
        Dark Dawn Dazzling Deep Desert Devoted Diamond Dizzy Dreamy Drowsy Dusky Eager Early Earnest Ebony Echoing Eerie
        Elder Electric Ember Emerald Endless Epic Eternal Fabled Faded Fancy Fearless Feral Fickle Fierce Fiery Final
        Flint Fluffy Flying Foggy Forgotten Frantic Free Frosty Frozen Fuzzy Gallant Gentle Ghostly Giant Giddy Gilded
        Glacial Glass Gleaming Gloomy Golden Graceful Grand Granite Gray Green Grim Gritty Grumpy Gusty Happy Hardy
        Hasty Hazel Hazy Heavy Hidden Honest Howling Humble Hungry Icy Idle Indigo Iron Ivory Jade Jagged Jaunty Jolly
        Jumpy Keen Kindly Lanky Last Lazy Leaden Little Lively Lofty Lone Lost Loud Loyal Mad Magnetic Maple Marble Meek
        Mellow Merry Midnight Mighty Minty Misty Modest Molten Moody Mossy Muddy Mystic Neon Nervous Nimble Noble Noisy
        Northern Oaken Obsidian Odd Old Olive Onyx Opal Pale Paper Patient Pearl Peppery Phantom Plucky Polar Polite
        Prickly Primal Proud Purple Quartz Quick Quiet Radiant Ragged Rainy Rapid Raven’s Reckless Red Regal Restless
        Roaming Roaring Rocky Rogue Rosy Rowdy Royal Ruby Rugged Rusty Sable Salty Sandy Sapphire Savage Scarlet Secret
        Serene Shady Sharp Shiny Shy Silent Silken Slate Sleepy Sly Snappy Sneaky Snowy Solar Solemn Sonic Southern
        Spicy Spiky Spry Starry Steady Steel Stoic Stone Stormy Stout Stray Stubborn Sturdy Sullen Sunny Swift Tawny
        Thorny Thunder Tidal Timber Tiny Tireless Topaz Tranquil Tricky Twilight Unbroken Unstoppable Valiant Velvet
        Vivid Wandering Wary Weary Western Wild Wily Windy Winter Wise Witty Wooden Woolly Young Zany Zealous Zesty Zinc
        """);

    /// <summary>The second word.</summary>
    public static readonly IReadOnlyList<string> MultiCores = Words("""
        Adder Admiral Albatross Alchemist Anchor Antler Anvil Ape Archer Armadillo Arrow Aurora Avalanche Axe Badger
        Baker Bandit Banner Bard Barrel Basilisk Bastion Bat Beacon Bear Beaver Bee Beetle Bell Biscuit Bison Blade
        Blizzard Boar Bobcat Bolt Boot Boulder Bramble Breeze Brewer Bridge Buffalo Bugle Bull Bulwark Bunker Buzzard
        Cactus Cadet Camel Candle Cannon Canyon Captain Caravan Cardinal Castle Catfish Centaur Champion Chariot Cheetah
        Chief Chimera Cipher Claw Cliff Cloud Clover Cobra Colonel Comet Commander Compass Condor Corporal Corsair
        Courier Coyote Crab Crane Cricket Crow Crown Cyclone Dagger Dancer Destiny Dingo Diver Dolphin Dragon Drake
        Dream Drifter Druid Drum Drummer Duchess Duck Duke Dune Dynamo Eagle Earl Echo Eel Elk Emperor Engine Envoy
        Fable Falcon Fang Farmer Feather Fern Ferret Fiddler Finch Flame Flare Forge Fortress Fortune Fox Frog Fury Gale
        Gambit Gardener Gargoyle Gazelle Gecko General Geyser Ghost Glacier Glory Gnome Goat Goblin Golem Goose Gopher
        Gorilla Griffin Grove Guardian Gull Gunner Hammer Harbor Hare Harpoon Hawk Hedgehog Hermit Heron Hippo Honor
        Horizon Hound Hunter Husky Hydra Hyena Ibex Ibis Iguana Imp Jackal Jaguar Javelin Jay Jester Judge Juggler
        Keeper Kettle King Kite Knight Koala Kraken Lance Lancer Lantern Lark Legend Lemur Leopard Lighthouse Lion
        Lizard Llama Lobster Locust Lookout Lotus Lynx Mage Magpie Major Mallet Mammoth Mango Mantis Mariner Marmot
        Marshal Mason Meadow Medic Merchant Meteor Miller Miner Minstrel Mirage Mole Mongoose Monk Monsoon Moon Moose
        Moth Muffin Mule Mustang Narwhal Nebula Needle Newt Nomad Noodle Oak Oasis Ocelot Octopus Ogre Oracle Orbit Orca
        Osprey Otter Outlaw Owl Oyster Paladin Panda Parrot Pathfinder Pebble Pelican Penguin Pepper Phoenix Pickle
        Pigeon Pike Pilgrim Pilot Pine Pioneer Piper Pirate Piston Poet Pony Prophet Puffin Puma Pumpkin Python Quail
        Queen Rabbit Raccoon Raider Ram Ranger Raptor Raven Rebel Reef Rhino Riddle River Robin Rocket Rook Rooster
        Rover Rumor Runner Saber Sage Sailor Salmon Sapper Scholar Scorpion Scout Scribe Seal Seeker Sentinel Sentry
        Sergeant Serpent Shadow Shark Shepherd Sheriff Shield Skipper Sloth Smith Snail Spark Sparrow Spear Sphinx
        Spider Spirit Sprite Squid Squire Stag Stallion Star Stoat Storm Summit Swan Tactician Tailor Talon Teapot
        Tempest Thistle Thunderstorm Tiger Tinker Titan Toad Torch Tortoise Toucan Tower Tracker Trooper Trout Tundra
        Turnip Turtle Valor Vanguard Volcano Voyager Vulture Waffle Walrus Wanderer Wasp Weasel Weaver Whale Whisper
        Willow Wizard Wolf Wombat Wyvern Yak Yeti Zebra Zephyr
        """);

    /// <summary>The third word, which half of the phrases do without.</summary>
    public static readonly IReadOnlyList<string> MultiThirdParts =
    [
        .. Enumerable.Repeat("", 20),
        .. Words("Ace Bo Dax Fen Go Ix Jo Jr Kai Lu Max Neo Oz Pro Rex Sol Ty Vo Wu Zed"),
    ];
}
